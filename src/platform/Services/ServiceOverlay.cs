using System.Numerics;

namespace Hexhounds.Platform;

/// <summary>
/// A full-window panel drawn above the game for a platform service (an advertisement, the review
/// dialog), built from the engine's UI with stable object names so the driver can click it.
/// While any is open the scene gets no pointer input; the overlay reads the pointer itself.
/// A scene load destroys its objects like any others; the owner sees <see cref="isLost"/> and decides.
/// </summary>
internal sealed class ServiceOverlay
{
    public const int SortingOrder = 32000;

    private static readonly HashSet<ServiceOverlay> open = new();

    private readonly string prefix;
    private readonly Dictionary<string, RectTransform> buttons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Text> texts = new(StringComparer.Ordinal);
    private GameObject? root;
    private string? pressedButton;
    private string? pressedByKey;

    public ServiceOverlay(string prefix) => this.prefix = prefix;

    /// <summary>The full-window panel, "{prefix}_Panel".</summary>
    public GameObject? panel { get; private set; }

    public bool isOpen => root != null;

    /// <summary>The overlay's canvas in its own units (at least the reference's size one way).</summary>
    public Vector2 canvasSize => root?.GetComponent<Canvas>()?.size ?? Vector2.Zero;

    /// <summary>True when the overlay is meant to be open but its objects went with a scene.</summary>
    public bool isLost => root != null && (root.isDestroyed || root.destroyRequested);

    public static bool anyOpen => open.Count > 0;

    /// <summary>Forgets every overlay (the engine starts afresh and its objects are gone).</summary>
    public static void ForgetAll()
    {
        open.Clear();
        Input.sceneInputSuspended = false;
    }

    /// <summary>Makes the canvas and the panel, then lets the owner add its texts and buttons.</summary>
    public void Open(Color background, Action<ServiceOverlay> build)
    {
        Close();
        root = new GameObject(prefix + "_Canvas");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().sortingOrder = SortingOrder;
        panel = Element("Panel", root, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        panel.AddComponent<Image>().color = background;
        panel.AddComponent<CanvasGroup>();
        build(this);
        open.Add(this);
        Input.sceneInputSuspended = true;
    }

    public void Close()
    {
        if (root != null && !root.isDestroyed)
        {
            root.SetActive(false);
            EngineObject.Destroy(root);
        }
        root = null;
        panel = null;
        buttons.Clear();
        texts.Clear();
        pressedButton = null;
        pressedByKey = null;
        open.Remove(this);
        Input.sceneInputSuspended = open.Count > 0;
    }

    /// <summary>A label "{prefix}_{name}" centred at a fraction of the panel, moved from there by <paramref name="offset"/> canvas units.</summary>
    public void AddText(string name, string text, Vector2 at, Vector2 size, float fontSize, Color color, Vector2 offset = default)
    {
        GameObject label = Element(name, panel!, at, at, offset, size);
        Text component = label.AddComponent<Text>();
        component.text = text;
        component.fontSize = fontSize;
        component.color = color;
        texts[name] = component;
    }

    /// <summary>A picture or a plain card "{prefix}_{name}" centred at a fraction of the panel (and moved by <paramref name="offset"/>); drawn under what is added after it.</summary>
    public void AddImage(string name, string sprite, Vector2 at, Vector2 size, Color color, Vector2 offset = default)
    {
        GameObject picture = Element(name, panel!, at, at, offset, size);
        Image image = picture.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color;
    }

    /// <summary>
    /// A button "{prefix}_{name}" with its label "{prefix}_{name}_Text" in the caption colour, centred
    /// at a fraction of the panel and moved from there by <paramref name="offset"/> canvas units.
    /// </summary>
    public void AddButton(string name, string label, Vector2 at, Vector2 size, Color color, Color caption, string sprite = "", Vector2 offset = default,
        bool focusFirst = false)
    {
        GameObject button = Element(name, panel!, at, at, offset, size);
        Image face = button.AddComponent<Image>();
        face.color = color;
        face.sprite = sprite;
        Button control = button.AddComponent<Button>();
        control.focusFirst = focusFirst;
        // The scene's pointer never reaches an overlay's buttons, so a click event is the keyboard's.
        control.onClick.AddListener(() => pressedByKey ??= name);
        GameObject text = Element(name + "_Text", button, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        Text captionText = text.AddComponent<Text>();
        captionText.text = label;
        captionText.color = caption;
        buttons[name] = (RectTransform)button.transform;
    }

    public void SetText(string name, string text)
    {
        if (texts.TryGetValue(name, out Text? label) && !label.isDestroyed)
            label.text = text;
    }

    /// <summary>The button (short name) pressed and released over in this frame's pointer events, or null.</summary>
    public string? TakeClick()
    {
        if (!isOpen || isLost)
            return null;
        string? clicked = pressedByKey;
        pressedByKey = null;
        foreach (PointerEvent e in Input.eventsThisFrame)
        {
            string? under = ButtonAt(e.positionPx);
            if (e.kind == PointerEventKind.Press)
            {
                pressedButton = under;
            }
            else
            {
                if (under != null && under == pressedButton)
                    clicked ??= under;
                pressedButton = null;
            }
        }
        return clicked;
    }

    /// <summary>Whether Esc went down this frame while the overlay is up: what closes a dialog.</summary>
    public bool escapePressed => isOpen && !isLost && Input.GetKeyDownEvenSuspended(KeyCode.Escape, KeyModifiers.None);

    private string? ButtonAt(Vector2 screenPx)
    {
        foreach (KeyValuePair<string, RectTransform> button in buttons)
            if (button.Value.gameObject.activeInHierarchy && button.Value.ContainsScreenPoint(screenPx))
                return button.Key;
        return null;
    }

    private GameObject Element(string name, GameObject parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 anchored, Vector2 size)
    {
        var element = new GameObject(prefix + "_" + name);
        var rect = element.AddComponent<RectTransform>();
        rect.SetParent(parent.transform, worldPositionStays: false);
        rect.anchorMin = anchorMin;
        rect.anchorMax = anchorMax;
        rect.anchoredPosition = anchored;
        rect.sizeDelta = size;
        return element;
    }
}

/*
 * Builds a small interactive scene whose parts find one another by object name. Build creates the
 * objects, and the two private components then handle input: TapToPaint reacts to a press on its
 * own tile, while CountPresses looks up label_count and dog_check on each click. Renaming either
 * object in Build therefore breaks the click handler.
 */
using System.Numerics;
using Hexhounds.Platform;

namespace Hexhounds.App.Scenes;

/// <summary>
/// A small scene for checking the driver end to end: a camera, a cell tile that turns red when
/// tapped, an animated object, a label and a button that counts its presses.
/// </summary>
public static class DriverCheckScene
{
    public const string Name = "driver_check";

    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>().fieldOfView = 40f;
        // Height 20 and 20 back put the origin on a 45 degree line of sight, matching the pitch
        // below; change them together.
        camera.transform.position = new Vector3(0f, 20f, -20f);
        camera.transform.rotation = Orientation.Euler(45f, 0f, 0f);

        var cell = new GameObject("hex_1");
        cell.AddComponent<ModelRenderer>().model = "hex";
        var tile = cell.AddComponent<HexPrismCollider>();
        tile.apothem = 2f;
        cell.AddComponent<TapToPaint>();

        var dog = new GameObject("dog_check");
        dog.transform.position = new Vector3(0f, 0f, 6f);
        dog.AddComponent<ModelRenderer>().model = "dog";
        Animator animator = dog.AddComponent<Animator>();
        animator.AddState("idle", 1f, loop: true);
        // The bark lasts half a second and then returns to idle, so no code has to end it.
        animator.AddState("bark", 0.5f, nextState: "idle");
        animator.AddTrigger("bark", "bark");

        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var label = UiChild(canvas, "label_count", new Vector2(0f, 400f), new Vector2(600f, 100f));
        label.AddComponent<Text>().text = "0";
        var button = UiChild(canvas, "Button_Count", new Vector2(0f, -600f), new Vector2(400f, 120f));
        button.AddComponent<Image>();
        button.AddComponent<Button>();
        button.AddComponent<CountPresses>();
    }

    private static GameObject UiChild(GameObject canvas, string name, Vector2 anchoredPosition, Vector2 size)
    {
        var child = new GameObject(name);
        var rect = child.AddComponent<RectTransform>();
        // Parented before placing, so the anchored position and size are set with the canvas
        // already as parent.
        rect.SetParent(canvas.transform, worldPositionStays: false);
        rect.anchoredPosition = anchoredPosition;
        rect.sizeDelta = size;
        return child;
    }

    /// <summary>Counts the button's clicks on the label and makes the dog bark.</summary>
    private sealed class CountPresses : Component
    {
        private int presses;

        public override void Start()
        {
            GetComponent<Button>()!.onClick.AddListener(OnClick);
            // The lambda reads the field when it is called, so a later reading gives the current
            // count and not the 0 of Start.
            DriverState.Publish(() => new Dictionary<string, int> { ["presses"] = presses });
        }

        private void OnClick()
        {
            presses++;
            GameObject.Find("label_count")!.GetComponent<Text>()!.text = presses.ToString(System.Globalization.CultureInfo.InvariantCulture);
            GameObject.Find("dog_check")!.GetComponent<Animator>()!.SetTrigger("bark");
        }
    }

    /// <summary>Paints the tile red on a press while it is touch-sensitive, then stops taking presses.</summary>
    private sealed class TapToPaint : Component, ITouchSensitive
    {
        /// <summary>
        /// Goes from true to false once and is never set back, so the tile takes one press;
        /// isTouchSensitive reports the same flag.
        /// </summary>
        private bool touchSensitive = true;

        bool ITouchSensitive.isTouchSensitive => touchSensitive;

        public override void OnPointerDown()
        {
            if (!touchSensitive)
                return;
            touchSensitive = false;
            GetComponent<ModelRenderer>()!.color = Color.red;
        }
    }
}

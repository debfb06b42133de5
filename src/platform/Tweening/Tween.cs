using System.Numerics;

namespace Hexhounds.Platform;

/// <summary>
/// A change of a value over time: from where it stands when the tween starts (after its delay)
/// to a target, eased, for a number of passes. Owned by the scene; it stops when its object goes.
/// Create with the static methods, then chain SetEase, SetLoops, SetDelay, OnComplete.
/// </summary>
public sealed class Tween
{
    private readonly GameObject owner;
    private readonly Func<Vector3> read;
    private readonly Action<Vector3> write;
    private readonly Vector3 target;
    private readonly Vector3 axes;
    private readonly float durationSeconds;
    private double createdAt;
    private double heldSince = double.NaN;
    private Vector3 from;
    private bool started;
    private Ease ease = Ease.Linear;
    private int passes = 1;
    private LoopType loopType = LoopType.Restart;
    private float delaySeconds;
    private Action? onComplete;

    private Tween(GameObject owner, Func<Vector3> read, Action<Vector3> write, Vector3 target, Vector3 axes, float durationSeconds)
    {
        this.owner = owner;
        this.read = read;
        this.write = write;
        this.target = target;
        this.axes = axes;
        this.durationSeconds = Math.Max(0f, durationSeconds);
        createdAt = Time.timeAsDouble;
        Engine.Tweens.Add(this);
    }

    public bool isActive { get; private set; } = true;

    public static Tween Move(Transform t, Vector3 to, float seconds) => new(t.gameObject, () => t.position, v => t.position = v, to, Vector3.One, seconds);

    public static Tween MoveX(Transform t, float to, float seconds) => new(t.gameObject, () => t.position, v => t.position = v, new Vector3(to, 0f, 0f), Vector3.UnitX, seconds);

    /// <summary>For a layout rectangle, its pivot's height on the screen in pixels (y up).</summary>
    public static Tween MoveY(Transform t, float to, float seconds) => new(t.gameObject, () => t.position, v => t.position = v, new Vector3(0f, to, 0f), Vector3.UnitY, seconds);

    public static Tween MoveZ(Transform t, float to, float seconds) => new(t.gameObject, () => t.position, v => t.position = v, new Vector3(0f, 0f, to), Vector3.UnitZ, seconds);

    /// <summary>Turns to a yaw in degrees about the vertical axis, keeping pitch and roll.</summary>
    public static Tween Yaw(Transform t, float toDegrees, float seconds) =>
        new(t.gameObject, () => SignedEuler(t), v => t.localEulerAngles = v, new Vector3(0f, toDegrees, 0f), Vector3.UnitY, seconds);

    /// <summary>Turns about the screen axis (the object's own z) to an angle in degrees, keeping the other turns.</summary>
    public static Tween RotateZ(Transform t, float toDegrees, float seconds) =>
        new(t.gameObject, () => SignedEuler(t), v => t.localEulerAngles = v, new Vector3(0f, 0f, toDegrees), Vector3.UnitZ, seconds);

    public static Tween Scale(Transform t, Vector3 to, float seconds) => new(t.gameObject, () => t.localScale, v => t.localScale = v, to, Vector3.One, seconds);

    public static Tween ScaleX(Transform t, float to, float seconds) => new(t.gameObject, () => t.localScale, v => t.localScale = v, new Vector3(to, 0f, 0f), Vector3.UnitX, seconds);

    public static Tween ScaleY(Transform t, float to, float seconds) => new(t.gameObject, () => t.localScale, v => t.localScale = v, new Vector3(0f, to, 0f), Vector3.UnitY, seconds);

    public static Tween AnchorPos(RectTransform r, Vector2 to, float seconds) =>
        new(r.gameObject, () => new Vector3(r.anchoredPosition, 0f), v => r.anchoredPosition = new Vector2(v.X, v.Y), new Vector3(to, 0f), new Vector3(1f, 1f, 0f), seconds);

    public static Tween AnchorPosX(RectTransform r, float to, float seconds) =>
        new(r.gameObject, () => new Vector3(r.anchoredPosition, 0f), v => r.anchoredPosition = new Vector2(v.X, v.Y), new Vector3(to, 0f, 0f), Vector3.UnitX, seconds);

    public static Tween AnchorPosY(RectTransform r, float to, float seconds) =>
        new(r.gameObject, () => new Vector3(r.anchoredPosition, 0f), v => r.anchoredPosition = new Vector2(v.X, v.Y), new Vector3(0f, to, 0f), Vector3.UnitY, seconds);

    /// <summary>Calls the action after the given seconds; killed with the scene.</summary>
    public static void DelayedCall(float seconds, Action action) => Engine.DelayedCalls.Add(action, seconds);

    public Tween SetEase(Ease value)
    {
        ease = value;
        return this;
    }

    /// <summary>Passes to run: 1 once, 2 with Yoyo there and back once, -1 without end.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        passes = count < 0 ? -1 : Math.Max(1, count);
        loopType = type;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        delaySeconds = Math.Max(0f, seconds);
        return this;
    }

    public Tween OnComplete(Action action)
    {
        onComplete = action;
        return this;
    }

    public void Kill() => isActive = false;

    /// <summary>Whether the tween is held where it stands (see <see cref="Pause"/>).</summary>
    public bool isHeld => !double.IsNaN(heldSince);

    /// <summary>Holds the tween where it stands: its own clock stops until <see cref="Play"/>, so it goes on from the same place.</summary>
    public void Pause()
    {
        if (!isHeld) heldSince = Time.timeAsDouble;
    }

    public void Play()
    {
        if (!isHeld) return;
        createdAt += Time.timeAsDouble - heldSince;
        heldSince = double.NaN;
    }

    /// <summary>Moves the value to where the clock says; false once the tween is over.</summary>
    internal bool Advance(double now)
    {
        if (!isActive)
            return false;
        if (owner.isDestroyed)
        {
            isActive = false;
            return false;
        }
        if (isHeld)
            return true;
        double elapsed = now - createdAt - delaySeconds;
        if (elapsed < 0)
            return true;
        if (!started)
        {
            started = true;
            from = read();
        }
        if (durationSeconds <= 0f)
        {
            Finish();
            return false;
        }
        double passesDone = elapsed / durationSeconds;
        if (passes > 0 && passesDone + DelayedCallList.Tolerance / durationSeconds >= passes)
        {
            Finish();
            return false;
        }
        int pass = (int)Math.Floor(passesDone);
        float t = (float)(passesDone - pass);
        bool backwards = loopType == LoopType.Yoyo && pass % 2 == 1;
        Apply(Easing.Evaluate(ease, backwards ? 1f - t : t));
        return true;
    }

    private void Finish()
    {
        isActive = false;
        bool endsAtStart = loopType == LoopType.Yoyo && passes % 2 == 0;
        Apply(endsAtStart ? 0f : 1f);
        onComplete?.Invoke();
    }

    private void Apply(float eased)
    {
        Vector3 current = read();
        Vector3 value = from + (target - from) * eased;
        write(current * (Vector3.One - axes) + value * axes);
    }

    private static Vector3 SignedEuler(Transform t)
    {
        Vector3 euler = t.localEulerAngles;
        return new Vector3(Signed(euler.X), Signed(euler.Y), Signed(euler.Z));
    }

    /// <summary>An angle in (-180, 180], so a tween from a wrapped angle does not spin the long way round.</summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}

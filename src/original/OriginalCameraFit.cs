using System.Numerics;
using Hexhounds.Platform;

namespace Hexhounds.Original;

/// <summary>
/// Keeps the whole board and its dogs in view, clear of the overlay, at any window shape. The
/// phone view is kept wherever it already shows everything; the view only widens where it would
/// cut the board off (wide windows, and anything squarer than a phone).
/// </summary>
public sealed class OriginalCameraFit : Component
{
    /// <summary>A circle round the board that holds every tile at any turn of the view.</summary>
    public const float BoardRadius = 14.5f;

    /// <summary>A dog's height above the board: its head must stay in view too.</summary>
    public const float DogHeight = 3.6f;

    /// <summary>The phone view of the present window shape (the turn controller's rule for a phone's screen).</summary>
    public float phoneFieldOfView = 38f;

    // The board seen from the camera's place on its pivot: the widest tangents of its points.
    private float tanAcross;
    private float tanUpDown;

    public override void Awake()
    {
        MeasureBoard();
        Apply();
    }

    public override void Update() => Apply();

    private void MeasureBoard()
    {
        Vector3 eye = transform.localPosition;
        Quaternion turn = transform.localRotation;
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, turn);
        Vector3 right = Vector3.Transform(Vector3.UnitX, turn);
        Vector3 up = Vector3.Transform(Vector3.UnitY, turn);
        tanAcross = 0f;
        tanUpDown = 0f;
        for (int i = 0; i < 72; i++)
        {
            float angle = i * MathF.PI / 36f;
            for (int level = 0; level < 2; level++)
            {
                var point = new Vector3(BoardRadius * MathF.Cos(angle), level * DogHeight, BoardRadius * MathF.Sin(angle));
                Vector3 d = point - eye;
                float depth = Vector3.Dot(d, forward);
                if (depth <= 0.1f)
                    continue;
                tanAcross = MathF.Max(tanAcross, MathF.Abs(Vector3.Dot(d, right)) / depth);
                tanUpDown = MathF.Max(tanUpDown, MathF.Abs(Vector3.Dot(d, up)) / depth);
            }
        }
    }

    /// <summary>The narrowest vertical view, in degrees, that keeps the board inside the part of the screen the overlay leaves free.</summary>
    public float NeededFieldOfView(int widthPx, int heightPx)
    {
        if (widthPx <= 0 || heightPx <= 0)
            return phoneFieldOfView;
        float aspect = (float)widthPx / heightPx;
        OverlayLayout.FreeFraction(widthPx, heightPx, out float freeAcross, out float freeUpDown);
        float tanHalf = MathF.Max(tanUpDown / freeUpDown, tanAcross / (freeAcross * aspect));
        return 2f * MathF.Atan(tanHalf) * 180f / MathF.PI;
    }

    public void Apply()
    {
        if (GetComponent<Camera>() is not { } camera || Screen.width <= 0 || Screen.height <= 0)
            return;
        // A resized window gets the phone view of its new shape.
        phoneFieldOfView = MainOriginal.FieldOfViewFor(Screen.width, Screen.height);
        camera.fieldOfView = MathF.Max(phoneFieldOfView, NeededFieldOfView(Screen.width, Screen.height));
    }
}

using System.Numerics;
using Hexhounds.Platform;

namespace Hexhounds.Original;

/// <summary>
/// Keeps the whole board and its dogs in view, clear of the overlay, at any window shape. The
/// phone view is kept on tall windows wherever it already shows everything, and widens where it
/// would cut the board off; on windows as wide as tall or wider the view is fitted to the board.
/// </summary>
public sealed class OriginalCameraFit : Component
{
    /// <summary>A circle round the board that holds every tile at any turn of the view (the outer tiles' corners reach 14.23).</summary>
    public const float BoardRadius = 14.3f;

    /// <summary>How far from the centre a dog on the outer cells reaches, nose or tail, and how high its head stands.</summary>
    public const float DogReach = 13.3f;
    public const float DogHeight = 4f;

    /// <summary>The phone view of the present window shape (the turn controller's rule for a phone's screen).</summary>
    public float phoneFieldOfView = 38f;

    // The board seen from the camera's place on its pivot: the widest tangents of its points.
    private float tanAcross;
    private float tanUpDown;

    public override void Awake()
    {
        AimAtTheBoard();
        MeasureBoard(out tanAcross, out float above, out float below);
        tanUpDown = MathF.Max(above, below);
        Apply();
    }

    public override void Update() => Apply();

    /// <summary>
    /// Tilts the camera on its pivot so that the board, dogs standing included, lies as far above
    /// the middle of the view as below it: the view then needs no room for empty sky on one side,
    /// and the board is drawn as large as the free part of the screen allows.
    /// </summary>
    private void AimAtTheBoard()
    {
        Vector3 euler = Orientation.ToEuler(transform.localRotation);
        float pitch = euler.X;
        for (int pass = 0; pass < 6; pass++)
        {
            transform.localRotation = Orientation.Euler(pitch, euler.Y, euler.Z);
            MeasureBoard(out _, out float above, out float below);
            float offCentreDegrees = (MathF.Atan(above) - MathF.Atan(below)) / 2f * 180f / MathF.PI;
            if (MathF.Abs(offCentreDegrees) < 0.01f)
                break;
            // Content higher in the view than low: lift the view (less pitch down).
            pitch -= offCentreDegrees;
        }
        transform.localRotation = Orientation.Euler(pitch, euler.Y, euler.Z);
    }

    /// <summary>The widest tangent across, and the highest above and lowest below the view's axis, of the tiles and the dogs at any turn.</summary>
    private void MeasureBoard(out float across, out float above, out float below)
    {
        Vector3 eye = transform.localPosition;
        Quaternion turn = transform.localRotation;
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, turn);
        Vector3 right = Vector3.Transform(Vector3.UnitX, turn);
        Vector3 up = Vector3.Transform(Vector3.UnitY, turn);
        across = 0f;
        above = 0f;
        below = 0f;
        for (int i = 0; i < 72; i++)
        {
            float angle = i * MathF.PI / 36f;
            for (int level = 0; level < 2; level++)
            {
                float radius = level == 0 ? BoardRadius : DogReach;
                var point = new Vector3(radius * MathF.Cos(angle), level * DogHeight, radius * MathF.Sin(angle));
                Vector3 d = point - eye;
                float depth = Vector3.Dot(d, forward);
                if (depth <= 0.1f)
                    continue;
                across = MathF.Max(across, MathF.Abs(Vector3.Dot(d, right)) / depth);
                float height = Vector3.Dot(d, up) / depth;
                above = MathF.Max(above, height);
                below = MathF.Max(below, -height);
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
        // A resized window gets the phone view of its new shape. A window as wide as tall or wider is
        // no phone: there the view is as narrow as the board allows, so the board fills the height it has.
        phoneFieldOfView = MainOriginal.FieldOfViewFor(Screen.width, Screen.height);
        float needed = NeededFieldOfView(Screen.width, Screen.height);
        camera.fieldOfView = OverlayLayout.ShapeOf(Screen.width, Screen.height) == OverlayLayout.Shape.Tall
            ? MathF.Max(phoneFieldOfView, needed)
            : needed;
    }
}

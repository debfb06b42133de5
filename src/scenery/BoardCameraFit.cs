using System.Numerics;
using Hexhounds.Platform;

namespace Hexhounds.Scenery;

/// <summary>
/// Keeps the whole board in sight at any window shape, in every scene that shows it. The view is
/// the narrowest that holds the board's width (and, where the board is measured, its depth) in the
/// part of the screen a scene's overlay leaves free; where a scene keeps the view it was designed
/// with for the screen's shape, the view is never narrower than that. What differs between the
/// scenes is set on the fit when the scene is made: the designed view, where it is kept, the
/// overlay's free part, a least view, and whether the board is measured from the camera's place.
/// </summary>
public sealed class BoardCameraFit : Component
{
    /// <summary>A circle round the board that holds every tile at any turn of the view (the outer tiles' corners reach 14.23).</summary>
    public const float BoardRadius = 14.3f;

    /// <summary>How far from the centre a dog on the outer cells reaches, nose or tail, and how high its head stands.</summary>
    public const float DogReach = 13.3f;
    public const float DogHeight = 4f;

    /// <summary>The part of a window, across and up-down, that the overlay leaves to the board.</summary>
    public delegate void FreePart(int widthPx, int heightPx, out float across, out float upDown);

    /// <summary>
    /// The view for a phone's screen, in degrees: the taller the screen for its width, the wider the
    /// view (37.9 on 9:16, 43.3 on 19.5:9).
    /// </summary>
    public static float PhoneFieldOfView(float widthPx, float heightPx) =>
        (heightPx / widthPx - 0.46205357f) * 4f / 0.2875804f + 19.6f;

    /// <summary>The view a scene was designed with for a window of this shape.</summary>
    public Func<float, float, float> designView = static (_, _) => BoardScenery.CameraFieldOfView;

    /// <summary>Whether the designed view is kept (widened only) on a window of this shape; elsewhere the view is the board's own.</summary>
    public Func<int, int, bool> keepsDesignView = static (_, _) => true;

    /// <summary>The overlay's free part of the window; the whole window when the scene's overlay stays clear of the board.</summary>
    public FreePart freePart = static (int _, int _, out float across, out float upDown) => { across = 1f; upDown = 1f; };

    /// <summary>No view is narrower than this, in degrees, whatever the window.</summary>
    public float leastFieldOfView;

    /// <summary>
    /// The narrowest window shape (width, height) whose designed view shows the board's width: on
    /// narrower windows the view widens to keep that width. Used where the board is not measured.
    /// </summary>
    public Vector2 narrowestShape = new(540f, 960f);

    /// <summary>
    /// Whether the fit tilts the camera onto the board and takes the board's extent, tiles and
    /// standing dogs at any turn, from the camera's place, rather than from the designed view on
    /// <see cref="narrowestShape"/>.
    /// </summary>
    public bool measuresTheBoard;

    // The board seen from the camera's place on its pivot: the widest tangents of its points.
    private float tanAcross;
    private float tanUpDown;

    public override void Awake()
    {
        if (measuresTheBoard)
        {
            AimAtTheBoard();
            MeasureBoard(out tanAcross, out float above, out float below);
            tanUpDown = MathF.Max(above, below);
        }
        Apply();
    }

    public override void Update() => Apply();

    /// <summary>Sets the camera's view for the present window; a window with no size keeps the last view.</summary>
    public void Apply()
    {
        if (GetComponent<Camera>() is not { } camera || Screen.width <= 0 || Screen.height <= 0)
            return;
        camera.fieldOfView = FieldOfViewFor(Screen.width, Screen.height);
    }

    /// <summary>The view, in degrees, for a window of this size.</summary>
    public float FieldOfViewFor(int widthPx, int heightPx)
    {
        if (!measuresTheBoard)
        {
            tanAcross = HalfWidth(designView(narrowestShape.X, narrowestShape.Y), narrowestShape.X / narrowestShape.Y);
            tanUpDown = 0f;
        }
        float aspect = (float)widthPx / heightPx;
        freePart(widthPx, heightPx, out float freeAcross, out float freeUpDown);
        float tanHalf = MathF.Max(tanUpDown / freeUpDown, tanAcross / (freeAcross * aspect));
        float view = MathF.Max(2f * MathF.Atan(tanHalf) * 180f / MathF.PI, leastFieldOfView);
        return keepsDesignView(widthPx, heightPx) ? MathF.Max(designView(widthPx, heightPx), view) : view;
    }

    private static float HalfWidth(float fieldOfViewDegrees, float aspect) =>
        MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f) * aspect;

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
}

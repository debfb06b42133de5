using System.Numerics;
using Hexhounds.Scenery;
using Hexhounds.App.Models;
using Hexhounds.Platform;
using Raylib_cs;

namespace Hexhounds.App.Window;

/// <summary>
/// Draws the active scene's 3D objects from its camera: solid things first, then the see-through
/// ones (shadows, hearts) so they blend over what lies behind them.
/// </summary>
public sealed class SceneRenderer
{
    private static readonly Vector4 PlateColour = new(0.55f, 0.37f, 0.24f, 1);
    private static readonly Vector4 StoneColour = new(0.62f, 0.6f, 0.58f, 1);
    private static readonly Vector4 BowlColour = new(0.9f, 0.35f, 0.25f, 1);
    private static readonly Vector4 WaterColour = new(0.35f, 0.7f, 0.95f, 1);
    private static readonly Vector4 HeartColour = new(0.95f, 0.2f, 0.35f, 1);
    private static readonly Vector4 BoneColour = new(0.98f, 0.94f, 0.84f, 1);

    private const float HighlightLift = 0.35f;
    private const float HighlightLiftPulse = 0.25f;
    private const float HighlightPulsesPerSecond = 1.1f;

    private static readonly Vector4 FocusColour = new(1f, 0.96f, 0.55f, 1);
    private static readonly Vector4 FocusEdge = new(0.15f, 0.1f, 0.08f, 1);
    private const float FocusBobsPerSecond = 1.4f;
    private const float FocusMarkerHeightOverCell = 2.2f;
    private const float FocusMarkerHeightOverDog = 4.8f;

    private readonly ModelLibrary models;
    private readonly LitShader shader;
    private readonly DogDrawer dogs;
    private readonly List<GameObject> translucent = new();
    private readonly IdleClock idle = new();

    public SceneRenderer(ModelLibrary models, LitShader shader)
    {
        this.models = models;
        this.shader = shader;
        dogs = new DogDrawer(models);
    }

    public void Draw(Camera camera, int widthPx, int heightPx, ScenePart part = ScenePart.Whole)
    {
        idle.Sample();
        Matrix4x4 view = ViewMatrices.View(camera);
        Matrix4x4 projection = ViewMatrices.Projection(camera, widthPx / (float)heightPx);
        camera.GetBasis(out Vector3 eye, out _, out _, out _);
        shader.SetEye(eye);

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(ViewMatrices.ForRaylib(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(ViewMatrices.ForRaylib(view));
        Rlgl.EnableDepthTest();

        translucent.Clear();
        bool sparks = false;
        IReadOnlyList<GameObject> objects = Engine.SceneObjects;
        for (int i = 0; i < objects.Count; i++)
        {
            GameObject item = objects[i];
            if (!item.activeInHierarchy) continue;
            if (item.GetComponent<ModelRenderer>() is { isVisible: true } look && Takes(part, look)) DrawSolid(item, look);
            if (part != ScenePart.Still && item.GetComponent<ParticleEmitter>() is { aliveCount: > 0 } emitter)
            {
                SparkBatch.Draw(emitter);
                sparks = true;
            }
        }
        if (sparks)
        {
            // The batch is drawn now, before the see-through things, and from both sides.
            Rlgl.DisableBackfaceCulling();
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
        }
        for (int i = 0; i < translucent.Count; i++) DrawTranslucent(translucent[i]);

        Raylib.EndMode3D();
    }

    /// <summary>
    /// Adds to the signature everything <see cref="Draw"/> draws from: the view, and each shown
    /// object's model, place, colour, marks and pose. The lit tiles' breathing and the focus
    /// marker's bob follow the idle clock, the sparks the game's clock, so with any of them that
    /// clock is added too.
    /// </summary>
    public void Sign(DrawSignature signature, Camera camera, int widthPx, int heightPx)
    {
        idle.Sample();
        SignView(signature, camera, widthPx, heightPx);
        bool followsClock = false, followsIdle = false;
        IReadOnlyList<GameObject> objects = Engine.SceneObjects;
        for (int i = 0; i < objects.Count; i++)
        {
            GameObject item = objects[i];
            if (!item.activeInHierarchy) continue;
            if (item.GetComponent<ModelRenderer>() is { isVisible: true } look)
            {
                signature.Add(i);
                signature.Add(look.model);
                Add(signature, item.transform.localToWorldMatrix);
                Add(signature, ToVector(look.color));
                signature.Add((look.highlighted ? 1 : 0) | (look.focused ? 2 : 0));
                followsIdle |= look.highlighted || look.focused;
                if (DogNames.IsDogModel(look.model))
                {
                    (string state, float time) = StateOf(item);
                    signature.Add(state);
                    signature.Add(time);
                    signature.Add(item.name);
                }
                else if (look.model == "heart")
                {
                    // A hidden heart draws nothing, however its clock runs.
                    (string state, float time) = StateOf(item);
                    HeartPoser.HeartLook heart = HeartPoser.Evaluate(state, time);
                    bool shown = heart.Opacity > 0 && heart.Scale > 0;
                    signature.Add(shown ? 1 : 0);
                    if (shown)
                    {
                        signature.Add(heart.Opacity);
                        signature.Add(heart.Scale);
                        signature.Add(heart.Lift);
                        signature.Add(heart.SpinRadians);
                        signature.Add(item.transform.localScale.X);
                    }
                }
            }
            if (item.GetComponent<ParticleEmitter>() is { aliveCount: > 0 }) followsClock = true;
        }
        if (followsIdle) signature.Add(idle.time);
        if (followsClock) signature.Add((float)Time.timeAsDouble);
    }

    /// <summary>Adds to the signature what <see cref="Draw"/> draws of the still part: the view, and each still object's model, place and colour.</summary>
    public void SignStill(DrawSignature signature, Camera camera, int widthPx, int heightPx)
    {
        SignView(signature, camera, widthPx, heightPx);
        IReadOnlyList<GameObject> objects = Engine.SceneObjects;
        for (int i = 0; i < objects.Count; i++)
        {
            GameObject item = objects[i];
            if (!item.activeInHierarchy || item.GetComponent<ModelRenderer>() is not { isVisible: true } look || !IsStill(look)) continue;
            signature.Add(i);
            signature.Add(look.model);
            Add(signature, item.transform.localToWorldMatrix);
            Add(signature, ToVector(look.color));
        }
    }

    private static void SignView(DrawSignature signature, Camera camera, int widthPx, int heightPx)
    {
        Add(signature, ViewMatrices.View(camera));
        Add(signature, ViewMatrices.Projection(camera, widthPx / (float)heightPx));
        camera.GetBasis(out Vector3 eye, out _, out _, out _);
        Add(signature, eye);
        if (Camera.main is { } main) Add(signature, main.transform.position);
    }

    // A moving thing standing on the board (a dog, its focus marker, a lit cell, a bone) reaches
    // less than this beyond its own place. Hearts rise high over it and sparks fly: while any
    // shows, frames are drawn whole.
    private const float BoardReach = 15f;
    private const float PartReach = 2.5f;
    private const float LowestPlace = -1f;
    private const float HighestPlace = 5f;

    /// <summary>
    /// The screen's rectangle (pixels, from the top left, whole) that holds every pixel the
    /// moving objects can cover, this frame or the last one: the volume over the board, when every
    /// moving object stands in it, no heart or spark shows, and the camera sees all of it from in
    /// front; otherwise false.
    /// </summary>
    public bool MovingRegion(Camera camera, int widthPx, int heightPx, out Rectangle region)
    {
        region = default;
        IReadOnlyList<GameObject> objects = Engine.SceneObjects;
        for (int i = 0; i < objects.Count; i++)
        {
            GameObject item = objects[i];
            if (!item.activeInHierarchy) continue;
            if (item.GetComponent<ParticleEmitter>() is { aliveCount: > 0 }) return false;
            if (item.GetComponent<ModelRenderer>() is not { isVisible: true } look || IsStill(look)) continue;
            if (look.model == "heart")
            {
                (string state, float time) = StateOf(item);
                HeartPoser.HeartLook heart = HeartPoser.Evaluate(state, time);
                if (heart.Opacity > 0 && heart.Scale > 0) return false;
                continue;
            }
            Vector3 at = item.transform.position;
            if (MathF.Abs(at.X) > BoardReach || MathF.Abs(at.Z) > BoardReach || at.Y < LowestPlace || at.Y > HighestPlace) return false;
        }
        Matrix4x4 toClip = ViewMatrices.View(camera) * ViewMatrices.Projection(camera, widthPx / (float)heightPx);
        float reach = BoardReach + PartReach;
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        for (int corner = 0; corner < 8; corner++)
        {
            var point = new Vector4((corner & 1) == 0 ? -reach : reach, (corner & 2) == 0 ? LowestPlace - PartReach : HighestPlace + PartReach,
                (corner & 4) == 0 ? -reach : reach, 1);
            Vector4 clip = Vector4.Transform(point, toClip);
            if (clip.W <= camera.nearClipPlane) return false;
            float x = (clip.X / clip.W * 0.5f + 0.5f) * widthPx, y = (0.5f - clip.Y / clip.W * 0.5f) * heightPx;
            left = MathF.Min(left, x);
            right = MathF.Max(right, x);
            top = MathF.Min(top, y);
            bottom = MathF.Max(bottom, y);
        }
        left = MathF.Max(0, MathF.Floor(left) - 2);
        top = MathF.Max(0, MathF.Floor(top) - 2);
        right = MathF.Min(widthPx, MathF.Ceiling(right) + 2);
        bottom = MathF.Min(heightPx, MathF.Ceiling(bottom) + 2);
        if (right <= left || bottom <= top) return false;
        region = new Rectangle(left, top, right - left, bottom - top);
        return true;
    }

    /// <summary>The board, the centre and a cell neither lit nor focused: drawn from nothing but their place and colour.</summary>
    private static bool IsStill(ModelRenderer look) =>
        look.model is "board" or "centre" || look.model == "hex" && !look.highlighted && !look.focused;

    private static bool Takes(ScenePart part, ModelRenderer look) =>
        part == ScenePart.Whole || IsStill(look) == (part == ScenePart.Still);

    private static void Add(DrawSignature signature, in Matrix4x4 m)
    {
        signature.Add(m.M11); signature.Add(m.M12); signature.Add(m.M13); signature.Add(m.M14);
        signature.Add(m.M21); signature.Add(m.M22); signature.Add(m.M23); signature.Add(m.M24);
        signature.Add(m.M31); signature.Add(m.M32); signature.Add(m.M33); signature.Add(m.M34);
        signature.Add(m.M41); signature.Add(m.M42); signature.Add(m.M43); signature.Add(m.M44);
    }

    private static void Add(DrawSignature signature, Vector3 v)
    {
        signature.Add(v.X);
        signature.Add(v.Y);
        signature.Add(v.Z);
    }

    private static void Add(DrawSignature signature, Vector4 v)
    {
        signature.Add(v.X);
        signature.Add(v.Y);
        signature.Add(v.Z);
        signature.Add(v.W);
    }

    private void DrawSolid(GameObject item, ModelRenderer look)
    {
        Matrix4x4 world = item.transform.localToWorldMatrix;
        Vector4 tint = ToVector(look.color);
        switch (look.model)
        {
            case "hex":
                if (look.highlighted) Raise(ref world, ref tint);
                models.Draw(models.HexTop, tint, world);
                models.Draw(models.HexRim, tint * new Vector4(0.62f, 0.62f, 0.62f, 1), world);
                if (look.focused) DrawFocus(models.FocusTileRing, Matrix4x4.Identity, world, FocusMarkerHeightOverCell);
                break;
            case "centre":
                models.Draw(models.CentreStone, StoneColour, world);
                models.Draw(models.Bowl, BowlColour, world);
                models.Draw(models.BowlWater, WaterColour, world);
                break;
            case "board":
                models.Draw(models.BoardPlate, PlateColour, world);
                break;
            case "bone":
                models.Draw(models.Bone, BoneColour * tint, world);
                break;
            case "heart":
                translucent.Add(item);
                break;
            default:
                if (DogNames.IsDogModel(look.model))
                {
                    (string state, float time) = StateOf(item);
                    dogs.Draw(DogNames.CoatOf(look.model, item.name), state, time, world);
                    translucent.Add(item);
                    if (look.focused) DrawFocus(models.FocusRoundRing, Matrix4x4.CreateScale(1.5f, 1, 3.3f), world, FocusMarkerHeightOverDog);
                }
                break;
        }
    }

    private void DrawTranslucent(GameObject item)
    {
        // Never null here, because only DrawSolid fills the list, with items whose ModelRenderer
        // it was given in the same Draw.
        var look = item.GetComponent<ModelRenderer>()!;
        Matrix4x4 world = item.transform.localToWorldMatrix;
        // The list holds hearts and dogs only, so whatever isn't a heart is a dog waiting for its
        // shadow.
        if (look.model != "heart")
        {
            dogs.DrawShadow(world);
            return;
        }
        (string state, float time) = StateOf(item);
        HeartPoser.HeartLook heart = HeartPoser.Evaluate(state, time);
        if (heart.Opacity <= 0 || heart.Scale <= 0) return;
        Vector3 position = item.transform.position + new Vector3(0, heart.Lift, 0);
        Vector3 toEye = Camera.main is { } camera ? camera.transform.position - position : Vector3.UnitZ;
        // Gives the turn about the vertical that brings +Z towards the eye: an eye straight along
        // +X gives a quarter turn. Without a main camera the vector is +Z and the yaw 0.
        float faceYaw = MathF.Atan2(toEye.X, toEye.Z);
        // Row-vector order: scale, then turn, then move. The placement is built afresh, so the
        // object's own rotation is left out and its X scale serves for all three axes.
        Matrix4x4 placement = Matrix4x4.CreateScale(heart.Scale * item.transform.localScale.X)
                              * Matrix4x4.CreateRotationY(faceYaw + heart.SpinRadians) * Matrix4x4.CreateTranslation(position);
        models.Draw(models.Heart, HeartColour with { W = heart.Opacity }, placement);
    }

    /// <summary>
    /// The keyboard's focus, told by shape as well as colour: a band round the object, dark under
    /// bright so it reads on any tile, and a cone bobbing above it, visible at any window size.
    /// </summary>
    private void DrawFocus(Mesh ring, Matrix4x4 shape, Matrix4x4 world, float markerHeight)
    {
        float bob = 0.5f + 0.5f * MathF.Sin(idle.time * 2f * MathF.PI * FocusBobsPerSecond);
        models.Draw(ring, FocusEdge, Matrix4x4.CreateScale(1.08f, 1, 1.04f) * shape * world);
        models.Draw(ring, FocusColour, shape * Matrix4x4.CreateTranslation(0, 0.05f, 0) * world);
        Matrix4x4 marker = Matrix4x4.CreateTranslation(0, markerHeight + 0.6f * bob, 0)
                           * Matrix4x4.CreateTranslation(world.Translation);
        models.Draw(models.FocusMarker, FocusColour, marker);
    }

    /// <summary>A tile the player may press stands a little proud of the board and breathes, so it is told apart by more than its colour.</summary>
    private void Raise(ref Matrix4x4 world, ref Vector4 tint)
    {
        float pulse = 0.5f + 0.5f * MathF.Sin(idle.time * 2f * MathF.PI * HighlightPulsesPerSecond);
        world *= Matrix4x4.CreateTranslation(0, HighlightLift + HighlightLiftPulse * pulse, 0);
        float light = 1.05f + 0.18f * pulse;
        tint = new Vector4(MathF.Min(1, tint.X * light), MathF.Min(1, tint.Y * light), MathF.Min(1, tint.Z * light), tint.W);
    }

    /// <summary>
    /// The pose to draw. A dog standing in its place (resting, or a bark, a glance, a wag) is drawn
    /// as at the idle clock's moment; a walk, a heart and a stopped animation as they stand.
    /// </summary>
    private (string state, float time) StateOf(GameObject item)
    {
        if (item.GetComponent<Animator>() is not { } animator) return (DogStates.Rest, 0f);
        string state = animator.currentStateName;
        if (!animator.enabled || DogStates.IsWalk(state) || item.GetComponent<ModelRenderer>() is not { } look || !DogNames.IsDogModel(look.model))
        {
            heldPoses.Remove(item);
            return (state, animator.normalizedTime);
        }
        // Behind a menu a dog in its place keeps the pose it had when the menu came, whatever its animation does meanwhile.
        if (!IdleMotion.isHeld)
        {
            if (heldPoses.Count > 0) heldPoses.Clear();
        }
        else if (heldPoses.TryGetValue(item, out (string state, float time) held)) return held;
        AnimatorStateInfo info = animator.GetCurrentAnimatorStateInfo(0);
        (string, float) pose = (state, idle.Played(info.normalizedTime, info.length));
        if (IdleMotion.isHeld) heldPoses[item] = pose;
        return pose;
    }

    private readonly Dictionary<GameObject, (string state, float time)> heldPoses = new();

    private static Vector4 ToVector(Platform.Color c) => new(c.r, c.g, c.b, c.a);
}

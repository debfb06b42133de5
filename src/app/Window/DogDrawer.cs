using System.Numerics;
using Hexhounds.App.Models;
using Raylib_cs;

namespace Hexhounds.App.Window;

/// <summary>Poses and draws one dog, with a soft shadow under it.</summary>
public sealed class DogDrawer
{
    private static readonly Vector4 ShadowColour = new(0.1f, 0.08f, 0.12f, 0.22f);
    private readonly ModelLibrary models;
    private readonly Matrix4x4[] parts = new Matrix4x4[DogRig.PartCount];

    public DogDrawer(ModelLibrary models) => this.models = models;

    public void Draw(DogCoat coat, string state, float normalisedTime, in Matrix4x4 world)
    {
        DogPose pose = DogPoser.Evaluate(state, normalisedTime);
        DogRig.Compose(pose, parts);
        for (int i = 0; i < parts.Length; i++)
        {
            var part = (DogPart)i;
            Matrix4x4 placement = parts[i] * world;
            models.Draw(models.DogPart(part), coat.ColourOf(part), placement);
        }
    }

    /// <summary>Two stacked discs make a shadow that is darker in the middle and soft at the rim.</summary>
    public void DrawShadow(in Matrix4x4 world)
    {
        Rlgl.DisableDepthMask();
        models.Draw(models.Shadow, ShadowColour, Matrix4x4.CreateScale(1.45f, 1, 3.3f) * Matrix4x4.CreateTranslation(0, 0.03f, -0.2f) * world);
        models.Draw(models.Shadow, ShadowColour, Matrix4x4.CreateScale(1.1f, 1, 2.7f) * Matrix4x4.CreateTranslation(0, 0.04f, -0.2f) * world);
        Rlgl.EnableDepthMask();
    }
}

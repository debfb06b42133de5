using System.Numerics;
using Hexhounds.App.Models;
using Hexhounds.Original;
using Hexhounds.Platform;
using Hexhounds.Scenery;

namespace Hexhounds.App.Tests;

/// <summary>Points of the dogs as the window draws them, in pixels, for presses aimed at their bodies.</summary>
internal static class DogBodyPresses
{
    /// <summary>
    /// About <paramref name="perDog"/> points spread over the dog's drawn parts in its present pose
    /// (the mesh's own corners), projected by the scene's camera; points off screen or under the
    /// overlay's cards are left out.
    /// </summary>
    public static List<Vector2> Points(int dog, int perDog)
    {
        GameObject body = AllDogs.sunys[dog]!;
        Animator animator = body.GetComponent<Animator>()!;
        DogPose pose = DogPoser.Evaluate(animator.currentStateName, animator.normalizedTime);
        var parts = new Matrix4x4[DogRig.PartCount];
        DogRig.Compose(pose, parts);
        Matrix4x4 world = body.transform.localToWorldMatrix;
        var corners = new List<Vector3>();
        for (int i = 0; i < parts.Length; i++)
            foreach (Vector3 corner in DogRig.BuildMesh((DogPart)i).Positions)
                corners.Add(Vector3.Transform(corner, parts[i] * world));

        Camera camera = Camera.main!;
        var points = new List<Vector2>();
        int stride = Math.Max(1, corners.Count / perDog);
        for (int i = 0; i < corners.Count; i += stride)
        {
            Vector3 screen = camera.WorldToScreenPoint(corners[i]);
            var point = new Vector2(screen.X, screen.Y);
            if (point.X < 0 || point.Y < 0 || point.X > Screen.width || point.Y > Screen.height || UnderTheOverlay(point))
                continue;
            points.Add(point);
        }
        return points;
    }

    private static bool UnderTheOverlay(Vector2 point)
    {
        foreach (string card in new[] { "PanelPoints", "PanelInfo" })
            if (GameObject.Find(card)?.transform is RectTransform rect && rect.ContainsScreenPoint(point))
                return true;
        return false;
    }
}

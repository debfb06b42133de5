using System.Numerics;
using Hexhounds.Platform;
using Hexhounds.Scenery;
using Hexhounds.TestSupport;

namespace Hexhounds.Arcade.Tests;

/// <summary>A tap on a glowing cell where a dog's collider stands in front of it (the dogs take no press in the Arcade).</summary>
[Collection(GamePlayer.Collection)]
public sealed class PressBehindDogTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void A_tap_on_a_glowing_cell_behind_a_dog_puts_the_bone_there(int widthPx, int heightPx)
    {
        GamePlayer player = ArcadeGame.StartWithThrowOf(1, widthPx, heightPx);
        (int cell, Vector2 point, string dog) = CellPointBehindADog();

        player.Tap(point.X, point.Y);

        Assert.True(ArcadeGame.Hex(cell).bone_N >= 0, $"the tap at {point} on hex_{cell}, behind {dog}, put no bone down");
        Assert.Contains(cell, Arc_S_Bone.bones_pos);
    }

    /// <summary>A point of a cell that would take a bone where the nearest collider under the pointer is a dog's.</summary>
    private static (int cell, Vector2 point, string dog) CellPointBehindADog()
    {
        Camera camera = Camera.main!;
        for (int cell = 1; cell <= BoardLayout.CellCount; cell++)
        {
            if (!ArcadeGame.Hex(cell).wouldPlace)
                continue;
            GameObject tile = Arc_S_Hex.hexai[cell]!;
            Collider tileCollider = tile.GetComponent<Collider>()!;
            for (float dx = -1.5f; dx <= 1.5f; dx += 0.25f)
                for (float dz = -1.5f; dz <= 1.5f; dz += 0.25f)
                {
                    Vector3 screen = camera.WorldToScreenPoint(tile.transform.position + new Vector3(dx, 0f, dz));
                    var point = new Vector2(screen.X, screen.Y);
                    Ray ray = camera.ScreenPointToRay(point);
                    if (Physics.Raycast(ray, out RaycastHit hit) && hit.collider.gameObject.name.StartsWith("dog_", StringComparison.Ordinal)
                        && tileCollider.Raycast(ray, float.PositiveInfinity, out _))
                        return (cell, point, hit.collider.gameObject.name);
                }
        }
        throw new InvalidOperationException("no glowing cell has a dog in front of it");
    }
}

using System.Numerics;
using Hexhounds.Platform;
using Hexhounds.Shell;
using Hexhounds.TestSupport;

namespace Hexhounds.Arcade.Tests;

/// <summary>Starts the Arcade from a fresh state and does what a player and a test fixture need on its board.</summary>
public static class ArcadeGame
{
    public static GamePlayer Start(string scene = SceneNames.Arcade, int seed = 0, AdsMode ads = AdsMode.None,
        RuntimePlatform platform = RuntimePlatform.Desktop, int widthPx = 1080, int heightPx = 1920, Action? before = null,
        Func<HostOptions, GameHost>? makeHost = null) =>
        GamePlayer.Start(scene, seed, ads, platform: platform, widthPx: widthPx, heightPx: heightPx, register: () =>
        {
            ShellScenes.RegisterAll();
            ArcadeScenes.ReplaceStandIns();
            before?.Invoke();
        }, makeHost: makeHost);

    /// <summary>A run whose first throw brings at least <paramref name="bones"/> bones, placing open; the seed is the first that does.</summary>
    public static GamePlayer StartWithThrowOf(int bones, int widthPx = 1080, int heightPx = 1920)
    {
        for (int seed = 0; seed < 100; seed++)
        {
            GamePlayer player = Start(seed: seed, widthPx: widthPx, heightPx: heightPx);
            player.WaitForPlacing();
            if (Arc_Main.bones_ant_menu >= bones)
                return player;
        }
        throw new InvalidOperationException($"no seed below 100 throws {bones} bones first");
    }

    /// <summary>Runs frames until the whistle has opened the tray.</summary>
    public static void WaitForPlacing(this GamePlayer player, double seconds = 10) =>
        player.WaitUntil(() => Arc_Main.galima_deti, seconds, "placing opens");

    /// <summary>Taps the cell as a player would: on a point of its tile that no dog stands in front of.</summary>
    public static void Tap(this GamePlayer player, int cell)
    {
        Vector2 at = VisiblePoint(cell) ?? player.Locate("hex_" + cell);
        player.Tap(at.X, at.Y);
    }

    /// <summary>Taps the first cell that would take a bone now; returns it, or -1 when there is none.</summary>
    public static int TapFreeCell(this GamePlayer player)
    {
        for (int cell = 1; cell <= 36; cell++)
            if (Hex(cell).wouldPlace && VisiblePoint(cell) != null)
            {
                player.Tap(cell);
                return cell;
            }
        return -1;
    }

    /// <summary>A screen point where the pointer reaches the cell's own tile, or null when dogs hide all of it.</summary>
    public static Vector2? VisiblePoint(int cell)
    {
        Camera? camera = Camera.main;
        GameObject? tile = Arc_S_Hex.hexai[cell];
        if (camera == null || tile == null)
            return null;
        Vector3 centre = tile.transform.position;
        for (int i = 0; i <= 6; i++)
        {
            Vector3 offset = i == 0 ? Vector3.Zero : 1.2f * new Vector3(MathF.Cos(i * MathF.PI / 3f), 0f, MathF.Sin(i * MathF.PI / 3f));
            Vector3 screen = camera.WorldToScreenPoint(centre + offset);
            var point = new Vector2(screen.X, screen.Y);
            if (Physics.Raycast(camera.ScreenPointToRay(point), out RaycastHit hit, 1000f) && hit.collider.gameObject == tile)
                return point;
        }
        return null;
    }

    public static Arc_Dog Dog(int n) => Arc_S_Dog.Dog(n)!;

    public static Arc_Bone Bone(int i) => Arc_S_Bone.Bone(i)!;

    public static Arc_Hex Hex(int cell) => Arc_S_Hex.HexOf(cell)!;

    public static string CellColour(this GamePlayer player, int cell) =>
        player.State().GetProperty("cells").GetProperty(cell.ToString(System.Globalization.CultureInfo.InvariantCulture)).GetString()!;

    /// <summary>Takes the bones' particles out, so only the test offers the dogs their steps.</summary>
    public static void SilenceBursts()
    {
        for (int i = 0; i < Arc_S_Bone.Bones; i++)
            if (Arc_S_Bone.bones[i]?.GetComponent<ParticleEmitter>() is { } sparks)
                sparks.canHit = static _ => false;
    }

    /// <summary>Puts dog n on a new head and tail (a constructed position), clearing its old cells.</summary>
    public static void PlaceDog(int n, int head, int tail, int facing)
    {
        Arc_Dog dog = Dog(n);
        int[] pos = Arc_Main.pos;
        if (pos[dog.p1] == 3 * n + 3) pos[dog.p1] = 0;
        if (pos[dog.p2] == 3 * n + 2) pos[dog.p2] = 0;
        pos[head] = 3 * n + 3;
        pos[tail] = 3 * n + 2;
        dog.p1 = head;
        dog.p2 = tail;
        dog.k = facing;
        dog.transform.position = (Arc_S_Hex.Position(head) + Arc_S_Hex.Position(tail)) * 0.5f;
        dog.transform.rotation = Orientation.Yaw(Arc_S_Dog.kampai_sunu[facing]);
    }

    /// <summary>Offers dog n one step after another towards bone b, while the bone lies on the board and the dog finds a step.</summary>
    public static List<(int head, int facing, string walk)> WalkTo(GamePlayer player, int n, int b, int maxSteps = 10)
    {
        var steps = new List<(int, int, string)>();
        Arc_Dog dog = Dog(n);
        for (int s = 0; s < maxSteps && Arc_S_Bone.bones_pos[b] >= 0; s++)
        {
            player.WaitUntil(() => !dog.uzimtas, 20, $"dog {n} rests");
            int before = dog.p1;
            dog.leidziam_suni(b);
            if (dog.p1 == before)
                break;
            steps.Add((dog.p1, dog.k, dog.ejimo_animacija));
        }
        player.WaitUntil(() => !dog.uzimtas, 20, $"dog {n} rests after its walk");
        return steps;
    }

    public static Vector3 CellPosition(int cell) => Arc_S_Hex.Position(cell);
}

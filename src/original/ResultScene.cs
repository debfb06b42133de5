using System.Globalization;
using System.Numerics;
using Hexhounds.Platform;
using Hexhounds.Rules;
using Hexhounds.Shell;

namespace Hexhounds.Original;

/// <summary>
/// The four result scenes: a card with the outcome slides in ("info"), a turning sun and a beating
/// heart after a win, drifting clouds after a loss, and the new-game button. The black and the
/// yellow variant show the human's own coat.
/// </summary>
public static class ResultScene
{
    public const string RematchName = "Button_Rematch";

    /// <summary>Where new game and the rematch come to rest, side by side, and their size.</summary>
    public const float NewGameX = -265f;
    public const float RematchX = 265f;
    private static readonly Vector2 ButtonSize = new(500f, 150f);

    /// <summary>
    /// Far enough to hide the widest item: the winner's card starts 3460 left of the centre, so its
    /// right edge is at -2990, while a 1080-wide frame ends at -540.
    /// </summary>
    private const float OffScreen = 3200f;
    private static readonly Vector2 Frame = new(1080f, 1920f);

    /// <summary>
    /// Nothing is built until the returned delegate runs; it ignores the scene it is given.
    /// </summary>
    public static Action<Scene> Builder(bool won, bool humanBlack) => _ => Build(won, humanBlack);

    private static void Build(bool won, bool humanBlack)
    {
        var screen = new GameObject(won ? "End_Win" : "End_Lost");
        AudioSource effects = ShellSounds.EffectsSource();
        if (won)
        {
            End_Win result = screen.AddComponent<End_Win>();
            result.button = ShellSounds.Effect(ClipNames.Click);
            result.kitiGarsai = effects;
            GameObject review = GameObject.CreateTemplate("IARmanager");
            review.AddComponent<Rmanager>();
            result.IARmanager = review;
            screen.AddComponent<Ads>();
            Build(screen, won, humanBlack, result.onButton_NewGame, result.onButton_Rematch);
        }
        else
        {
            End_Lost result = screen.AddComponent<End_Lost>();
            result.button = ShellSounds.Effect(ClipNames.Click);
            result.kitiGarsai = effects;
            screen.AddComponent<Ads>();
            Build(screen, won, humanBlack, result.onButton_NewGame, result.onButton_Rematch);
        }
    }

    private static void Build(GameObject screen, bool won, bool humanBlack, Action onNewGame, Action onRematch)
    {
        RectTransform frame = ShellUi.Screen();
        if (won)
        {
            Image sun = RulesDrawing.Sprite(frame, "saule", "sun", new Vector2(0f, 560f), 560f);
            sun.color = Color.white;
            RulesDrawing.Sprite(frame, "sirdis", "heart", new Vector2(0f, 560f), 240f);
        }
        else
        {
            RectTransform clouds = ShellUi.Box("debesys", frame, ShellUi.Centre, new Vector2(120f, 560f), new Vector2(900f, 400f));
            RulesDrawing.Sprite(clouds, "debesys_1", "cloud", new Vector2(-250f, 40f), 380f);
            RulesDrawing.Sprite(clouds, "debesys_2", "cloud", new Vector2(180f, 90f), 300f);
            RulesDrawing.Sprite(clouds, "debesys_3", "cloud", new Vector2(20f, -90f), 340f);
        }

        float target = won ? 260f : 240f;
        RectTransform info = ShellUi.Box("info", frame, new Vector2(0.5f - target / Frame.X, 0.5f), new Vector2(-OffScreen, -120f), new Vector2(940f, 760f));
        Image card = info.gameObject.AddComponent<Image>();
        card.color = Palette.Card with { a = 0.94f };
        card.raycastTarget = false;
        // Two people: the screen of the winner's colour says which colour won.
        bool twoPlayers = Static.twoPlayers;
        string title = twoPlayers ? (humanBlack ? Tr.T("Black won!") : Tr.T("Yellow won!")) : won ? Tr.T("You won!") : Tr.T("The computer won");
        string words = twoPlayers
            ? (humanBlack ? Tr.T("The black dogs sniffed their way to the target.") : Tr.T("The yellow dogs sniffed their way to the target."))
            : won ? (humanBlack ? Tr.T("Your black dogs sniffed their way to the target.") : Tr.T("Your yellow dogs sniffed their way to the target."))
                : humanBlack ? Tr.T("Your black dogs will sniff better next time.") : Tr.T("Your yellow dogs will sniff better next time.");
        ShellUi.Label("info_title", info, new Vector2(0f, 270f), new Vector2(880f, 130f), title, 78f, won ? Palette.Ink : Palette.SoftInk);
        ShellUi.Label("info_line", info, new Vector2(0f, 160f), new Vector2(860f, 80f), words, 40f, Palette.SoftInk);

        const float radius = 80f;
        Vector2 start = new(-1.5f * MathF.Sqrt(3f) * radius, 10f);
        RulesDrawing.HexRow(info, "info_board", start, radius, 4);
        RulesDrawing.Coat coat = humanBlack ? RulesDrawing.Coat.Black : RulesDrawing.Coat.Yellow;
        RulesDrawing.Coat other = humanBlack ? RulesDrawing.Coat.Yellow : RulesDrawing.Coat.Black;
        RulesDrawing.DogInRow(info, "info_dog", start, radius, 0, true, coat);
        if (won)
            RulesDrawing.DogInRow(info, "info_other", start, radius, 2, false, other);
        else
            RulesDrawing.DogInRow(info, "info_other", start, radius, 2, true, other);

        ShellUi.Label("info_score", info, new Vector2(0f, -150f), new Vector2(860f, 90f), Score(), 54f, Palette.Ink);
        ShellUi.Label("info_level", info, new Vector2(0f, -250f), new Vector2(860f, 70f), LevelLine(won), 36f, Palette.SoftInk);

        // New game's slide (to 300 in its anchor's frame) ends left of the centre, beside the rematch.
        const float buttonTarget = 300f;
        ShellUi.Button("Bt_newGame", frame, new Vector2(0.5f + (NewGameX - buttonTarget) / Frame.X, 0.5f), new Vector2(-OffScreen, -660f),
            ButtonSize, Palette.Play, Tr.T("New game"), 60f, onNewGame);
        // The rematch stands beside new game, coming in from the other side; it keeps the target, the level and the colour.
        ShellUi.Button(RematchName, frame, ShellUi.Centre, new Vector2(OffScreen, -660f), ButtonSize, Palette.Rules, Tr.T("Rematch"), 60f, onRematch);
        ResultReview.Add(screen, frame, info, won);
    }

    /// <summary>
    /// The result card's words for a match won after an undo or a hint: it earns the level's star
    /// as any win does, and is counted on the level's line as a helped win, not among its wins nor its best margin.
    /// </summary>
    public const string WonWithHelp = "won with help (an undo or a hint): the star is earned, and the win counts as helped, not among the wins or the best margin.";

    /// <summary>A match between two people earns no star and counts in no level's results.</summary>
    public const string TwoPlayersLine = "A match of two players: no level's star or results change.";

    /// <summary>The points of the game just played, as the overlay showed them.</summary>
    private static string Score()
    {
        Nodas nn = Robot.nn;
        return Tr.T("Black {0}  ·  Yellow {1}", nn.taskai_B, nn.taskai_R);
    }

    private static string LevelLine(bool won)
    {
        if (Static.twoPlayers)
            return Tr.T(TwoPlayersLine);
        if (Static.level < 1 || Static.level > 4)
            return "";
        if (won && OriginalMatch.helped)
            return Tr.T("Level {0}: " + WonWithHelp, Static.level);
        return won
            ? Tr.T("Level {0}: a star marks it on the setup screen now.", Static.level)
            : Tr.T("Level {0}: win the next game here to earn its star.", Static.level);
    }
}

using System.Text;
using System.Text.Json;

namespace Hexhounds.Rules;

/// <summary>
/// An Original match as its setup and the list of its turns from the start position. Any earlier
/// position is rebuilt from it by the rules, so undo, a saved match and a review need no copies of
/// the board; a step the rules refuse makes the whole record unreadable rather than a torn board.
/// </summary>
public sealed class MatchRecord
{
    public const string Format = "hexhounds-match";
    public const int Version = 1;

    private readonly List<MatchStep> steps = new();
    private readonly Nodas startBoard;

    // The position after every step so far, and a scratch board a new step is tried on first.
    private Nodas current;
    private Nodas trial;

    /// <summary>A match from the start position, black to move.</summary>
    public MatchRecord(int winPoints, int level, string humanSide, bool twoPlayers = false)
        : this(winPoints, level, humanSide, StartBoard(), GameRules.Black, twoPlayers)
    {
    }

    /// <summary>
    /// A match that goes on from <paramref name="start"/> with <paramref name="startSide"/> to move
    /// (a position set up by hand); the record keeps its own copy.
    /// </summary>
    public MatchRecord(int winPoints, int level, string humanSide, Nodas start, string startSide, bool twoPlayers = false)
    {
        this.twoPlayers = twoPlayers;
        this.winPoints = winPoints;
        this.level = level;
        this.humanSide = humanSide;
        startBoard = start.Kopija();
        current = start.Kopija();
        trial = start.Kopija();
        this.startSide = startSide == GameRules.Yellow ? GameRules.Yellow : GameRules.Black;
        fromStartPosition = startBoard.SameAs(StartBoard()) && this.startSide == GameRules.Black;
    }

    /// <summary>The side to move in the first position.</summary>
    public string startSide { get; }

    /// <summary>The match began in the game's start position with black to move, as every real match does.</summary>
    public bool fromStartPosition { get; }

    /// <summary>The target: the first side to reach it wins.</summary>
    public int winPoints { get; }

    /// <summary>The computer's level, 1 to 4.</summary>
    public int level { get; }

    /// <summary>The person's side, "b" or "r"; with two players, black (both sides are people's).</summary>
    public string humanSide { get; }

    /// <summary>Two people played it at one computer: no side was the computer's, and the level means nothing.</summary>
    public bool twoPlayers { get; }

    /// <summary>Whether a person made the turns of <paramref name="side"/>.</summary>
    public bool ByPerson(string side) => twoPlayers || side == humanSide;

    public IReadOnlyList<MatchStep> Steps => steps;

    public int Count => steps.Count;

    /// <summary>The side whose turn the step at <paramref name="index"/> was: turns alternate from the first side, a pass is a turn.</summary>
    public string SideOf(int index) => index % 2 == 0 ? startSide : GameRules.otherSide(startSide);

    /// <summary>The side to move after the steps so far.</summary>
    public string SideToMove => SideOf(steps.Count);

    /// <summary>
    /// Adds the next turn when the rules allow it in the position after the steps so far;
    /// false, changing nothing, otherwise.
    /// </summary>
    public bool TryAdd(MatchStep step) => Add(step) == null;

    /// <summary>
    /// Adds the next turn when the rules allow it, as <see cref="TryAdd"/>; otherwise returns why
    /// not (one line, without the turn's number), changing nothing.
    /// </summary>
    public string? Add(MatchStep step)
    {
        if (EndOf(current) is { } end)
            return $"the match was already over ({end})";
        current.CopyInto(trial);
        if (Apply(trial, SideToMove, step, out _) is { } fault)
            return fault;
        (current, trial) = (trial, current);
        steps.Add(step);
        return null;
    }

    /// <summary>Whether the match is decided: a side has reached the target, or neither side could step.</summary>
    public bool IsOver => EndOf(current) != null;

    /// <summary>How the match ended by the turns so far, or null while it goes on.</summary>
    private string? EndOf(Nodas board)
    {
        if (board.taskai_B >= winPoints)
            return $"{GameRules.Black} had reached the target of {winPoints}";
        if (board.taskai_R >= winPoints)
            return $"{GameRules.Yellow} had reached the target of {winPoints}";
        if (steps.Count >= 2 && steps[^1].isPass && steps[^2].isPass)
            return "both sides had passed, neither having a step";
        return null;
    }

    /// <summary>Forgets the turns from <paramref name="count"/> on.</summary>
    public void TruncateTo(int count)
    {
        if (count < 0 || count >= steps.Count)
            return;
        steps.RemoveRange(count, steps.Count - count);
        current = PositionAfter(count).board;
    }

    /// <summary>The dog withheld from the side to move now (the dog moved last), -1 for none.</summary>
    public int WithheldDog => current.lastDog;

    /// <summary>Whether the position after every step so far is <paramref name="board"/> with <paramref name="side"/> to move.</summary>
    public bool IsAt(Nodas board, string side) => side == SideToMove && current.SameAs(board);

    /// <summary>The start position of every match, black to move.</summary>
    public static Nodas StartBoard()
    {
        var nn = new Nodas { lastDog = -1 };
        for (int n = 0; n < 6; n++)
        {
            nn.p1[n] = GameRules.StartHeads[n];
            nn.p2[n] = GameRules.StartTails[n];
            nn.k[n] = GameRules.StartFacings[n];
            nn.pos[nn.p1[n]] = Nodas.HeadCode(n);
            nn.pos[nn.p2[n]] = Nodas.TailCode(n);
        }
        return nn;
    }

    /// <summary>The position after the first <paramref name="count"/> turns (clamped to the record).</summary>
    public MatchPosition PositionAfter(int count)
    {
        count = Math.Clamp(count, 0, steps.Count);
        Nodas board = startBoard.Kopija();
        int points = 0;
        for (int i = 0; i < count; i++)
            Apply(board, SideOf(i), steps[i], out points);
        return new MatchPosition(board, SideOf(count), points);
    }

    /// <summary>
    /// Plays one turn of <paramref name="side"/> on <paramref name="board"/> by the game's rules;
    /// returns why it is not a legal turn (the board unchanged), or null.
    /// </summary>
    public static string? Apply(Nodas board, string side, MatchStep step, out int points)
    {
        points = 0;
        if (step.isPass)
        {
            if (HasStep(board, side))
                return $"{side} passed although it had a step";
            // Nobody has just moved, so nothing is withheld from the side that takes over.
            board.lastDog = -1;
            return null;
        }
        if (StepRules.Apply(board, side, step, out StepOutcome outcome) is { } fault)
            return fault;
        points = outcome.points;
        StepRules.Award(board, side, points);
        return null;
    }

    /// <summary>Whether <paramref name="side"/> may move some dog of <paramref name="board"/>.</summary>
    public static bool HasStep(Nodas board, string side) => StepRules.HasAny(board, side, board.lastDog);

    /// <summary>
    /// The record as one line of JSON: the setup and the turns as [dog, cell, direction], a pass
    /// as [-1]. The side, the points and every position follow from these by the rules. Only a
    /// match from the start position is written; null for one set up by hand.
    /// </summary>
    public string? ToJson()
    {
        if (!fromStartPosition)
            return null;
        var text = new StringBuilder();
        text.Append("{\"format\":\"").Append(Format).Append("\",\"version\":").Append(Version)
            .Append(",\"win\":").Append(winPoints).Append(",\"level\":").Append(level)
            .Append(",\"human\":\"").Append(humanSide).Append('"');
        // Written only for two players, so a match against the computer reads as it always has.
        if (twoPlayers)
            text.Append(",\"players\":2");
        text.Append(",\"steps\":[");
        for (int i = 0; i < steps.Count; i++)
        {
            if (i > 0) text.Append(',');
            MatchStep s = steps[i];
            text.Append(s.isPass ? "[-1]" : $"[{s.dog},{s.cell},{s.direction}]");
        }
        return text.Append("]}").ToString();
    }

    /// <summary>Reads <see cref="ToJson"/>'s form; null with the fault in <paramref name="error"/> for anything else or any illegal turn.</summary>
    public static MatchRecord? Parse(string json, out string error) => Parse(json, out error, out _);

    /// <summary>The same, with the kind of fault beside the message, for a screen to say it in the player's words.</summary>
    public static MatchRecord? Parse(string json, out string error, out RecordFault fault)
    {
        try
        {
            using JsonDocument document = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 8 });
            return Read(document.RootElement, out error, out fault);
        }
        catch (JsonException e)
        {
            error = "not a match record: " + e.Message;
            fault = new RecordFault(RecordFaultKind.NotARecord, 0);
            return null;
        }
    }

    private static MatchRecord? Read(JsonElement root, out string error, out RecordFault fault)
    {
        error = "";
        fault = RecordFault.None;
        if (root.ValueKind != JsonValueKind.Object
            || !root.TryGetProperty("format", out JsonElement format) || format.ValueKind != JsonValueKind.String || format.GetString() != Format)
            return Fail("not a match record (no \"format\": \"" + Format + "\")", RecordFaultKind.NotARecord, 0, out error, out fault);
        if (!TryInt(root, "version", out int version) || version != Version)
            return Fail("a match record of another version", RecordFaultKind.OtherVersion, 0, out error, out fault);
        if (!TryInt(root, "win", out int win) || win < 1 || win > 1000)
            return Fail("the target \"win\" must be a number from 1 to 1000", RecordFaultKind.BadSetup, 0, out error, out fault);
        if (!TryInt(root, "level", out int level) || level < 1 || level > 4)
            return Fail("the \"level\" must be 1 to 4", RecordFaultKind.BadSetup, 0, out error, out fault);
        if (!root.TryGetProperty("human", out JsonElement human) || human.ValueKind != JsonValueKind.String
            || (human.GetString() != GameRules.Black && human.GetString() != GameRules.Yellow))
            return Fail("\"human\" must be \"b\" or \"r\"", RecordFaultKind.BadSetup, 0, out error, out fault);
        if (!root.TryGetProperty("steps", out JsonElement list) || list.ValueKind != JsonValueKind.Array)
            return Fail("\"steps\" must be a list", RecordFaultKind.BadSetup, 0, out error, out fault);

        int players = 1;
        if (root.TryGetProperty("players", out _) && (!TryInt(root, "players", out players) || players is not (1 or 2)))
            return Fail("\"players\" must be 1 or 2", RecordFaultKind.BadSetup, 0, out error, out fault);
        var record = new MatchRecord(win, level, human.GetString()!, players == 2);
        foreach (JsonElement item in list.EnumerateArray())
        {
            int turn = record.Count + 1;
            if (!TryStep(item, out MatchStep step))
                return Fail($"step {turn} is not [dog, cell, direction] or [-1]", RecordFaultKind.DamagedMove, turn, out error, out fault);
            // The record is refused whole: a file the game would never write is no match to look at.
            bool over = record.IsOver;
            if (record.Add(step) is { } refused)
            {
                RecordFaultKind kind = over ? RecordFaultKind.MoveAfterEnd : step.isPass ? RecordFaultKind.PassWithStep : RecordFaultKind.IllegalMove;
                return Fail($"step {turn}: {refused}", kind, turn, out error, out fault);
            }
        }
        return record;
    }

    private static bool TryStep(JsonElement item, out MatchStep step)
    {
        step = MatchStep.Pass;
        if (item.ValueKind != JsonValueKind.Array)
            return false;
        int length = item.GetArrayLength();
        if (length == 1)
            return item[0].TryGetInt32(out int pass) && pass == -1;
        if (length != 3 || !item[0].TryGetInt32(out int dog) || !item[1].TryGetInt32(out int cell) || !item[2].TryGetInt32(out int direction))
            return false;
        step = new MatchStep(dog, cell, direction);
        return dog >= 0;
    }

    private static bool TryInt(JsonElement root, string name, out int value)
    {
        value = 0;
        return root.TryGetProperty(name, out JsonElement e) && e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out value);
    }

    private static MatchRecord? Fail(string message, RecordFaultKind kind, int turn, out string error, out RecordFault fault)
    {
        error = message;
        fault = new RecordFault(kind, turn);
        return null;
    }
}

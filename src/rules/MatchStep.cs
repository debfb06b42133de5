namespace Hexhounds.Rules;

/// <summary>
/// One turn of a match: dog <see cref="dog"/> steps its head into <see cref="cell"/> facing
/// <see cref="direction"/>, or, with <see cref="dog"/> -1, the side to move had no step and passed.
/// </summary>
public readonly record struct MatchStep(int dog, int cell, int direction)
{
    public static readonly MatchStep Pass = new(-1, 0, 0);

    public bool isPass => dog < 0;

    /// <summary>The step as one number for a store that keeps only numbers: 0 a pass, else 1000(dog+1) + 10 cell + direction.</summary>
    public int Code => isPass ? 0 : 1000 * (dog + 1) + 10 * cell + direction;

    /// <summary>Reads <see cref="Code"/> back; false for a number no step has.</summary>
    public static bool TryFromCode(int code, out MatchStep step)
    {
        step = Pass;
        if (code == 0)
            return true;
        int dog = code / 1000 - 1, cell = code % 1000 / 10, direction = code % 10;
        if (code < 0 || dog > 5 || cell < 1 || cell > 36 || direction > 5)
            return false;
        step = new MatchStep(dog, cell, direction);
        return true;
    }
}

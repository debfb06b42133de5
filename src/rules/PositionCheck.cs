namespace Hexhounds.Rules;

/// <summary>Builds positions from text and checks that a position is whole.</summary>
public static class PositionCheck
{
    /// <summary>
    /// The fault of a position, or null when it is whole: each dog's head and tail codes on its
    /// cells, the tail right behind the head, the other cells empty.
    /// </summary>
    public static string? Fault(Nodas position)
    {
        if (position.pos.Length != BoardTables.Cells || position.p1.Length != 6 || position.p2.Length != 6 || position.k.Length != 6)
            return "the position's arrays have the wrong length";
        int occupied = 0;
        for (int c = 0; c < BoardTables.Cells; c++)
            if (position.pos[c] != 0)
                occupied++;
        if (position.pos[0] != 0)
            return "the centre is occupied";
        for (int n = 0; n < 6; n++)
        {
            int h = position.p1[n], t = position.p2[n], f = position.k[n];
            if (h < 1 || h > 36 || t < 1 || t > 36)
                return $"dog {n} stands off the board";
            if (f < 0 || f > 5)
                return $"dog {n} has facing {f}";
            if (BoardTables.Neighbour[t, f] != h)
                return $"dog {n}'s tail {t} is not the cell behind its head {h} for facing {f}";
            if (position.pos[h] != Nodas.HeadCode(n) || position.pos[t] != Nodas.TailCode(n))
                return $"dog {n}'s cells do not hold its codes";
        }
        return occupied == 12 ? null : $"{occupied} cells are occupied instead of 12";
    }

    /// <summary>
    /// Reads "H,T,K;H,T,K;..." (head, tail, facing of dogs 0 to 5) into a position with no points
    /// and no last dog. Returns null and sets <paramref name="error"/> to the fault when the text is not a whole position.
    /// </summary>
    public static Nodas? ParseDogs(string text, out string error)
    {
        error = "";
        string[] dogs = text.Split(';');
        if (dogs.Length != 6)
        {
            error = $"6 dogs are needed separated by ';', got {dogs.Length}";
            return null;
        }
        var position = new Nodas { lastDog = -1 };
        for (int n = 0; n < 6; n++)
        {
            string[] parts = dogs[n].Split(',');
            if (parts.Length != 3 || !TryInt(parts[0], out int h) || !TryInt(parts[1], out int t) || !TryInt(parts[2], out int f))
            {
                error = $"dog {n}: expected head,tail,facing as three integers, got \"{dogs[n]}\"";
                return null;
            }
            if (h < 1 || h > 36 || t < 1 || t > 36)
            {
                error = $"dog {n}: cell {(h < 1 || h > 36 ? h : t)} is outside 1..36";
                return null;
            }
            if (f < 0 || f > 5)
            {
                error = $"dog {n}: facing {f} is outside 0..5";
                return null;
            }
            if (BoardTables.Neighbour[t, f] != h)
            {
                error = $"dog {n}: tail {t} is not the cell behind head {h} for facing {f}";
                return null;
            }
            foreach (int cell in new[] { h, t })
            {
                if (position.pos[cell] != 0)
                {
                    error = $"dog {n}: cell {cell} is already taken by dog {(position.pos[cell] + 1) / 3 - 1}";
                    return null;
                }
            }
            position.p1[n] = h;
            position.p2[n] = t;
            position.k[n] = f;
            position.pos[h] = Nodas.HeadCode(n);
            position.pos[t] = Nodas.TailCode(n);
        }
        return position;
    }

    private static bool TryInt(string s, out int value)
    {
        return int.TryParse(s.Trim(), System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out value);
    }
}

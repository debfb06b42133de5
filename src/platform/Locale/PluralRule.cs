/*
 * Turns the header's text into a tree of nodes once, then answers each count by walking that tree.
 * Parse picks out the two fields and gives the expression to ExpressionReader, a recursive descent
 * parser whose result becomes the root that Form evaluates. Truth is kept as in C, with 0 false
 * and any other number true, so comparisons and arithmetic share one kind of node. Nothing in the
 * tree changes after parsing, so one rule can be asked again and again.
 */
namespace Hexhounds.Platform;

/// <summary>
/// A catalog's "Plural-Forms" header, such as <c>nplurals=3; plural=(n%10==1 &amp;&amp; n%100!=11 ? 0 : 1);</c>,
/// read once into a small tree that picks the form for a count. It knows what such headers use:
/// n, whole numbers, parentheses, ! * / % + - &lt; &gt; &lt;= &gt;= == != &amp;&amp; || and ?:.
/// </summary>
public sealed class PluralRule
{
    private readonly Node root;

    private PluralRule(int count, Node root)
    {
        this.count = count;
        this.root = root;
    }

    /// <summary>English's and German's: one form for 1, another for every other count.</summary>
    public static readonly PluralRule OneOther = Parse("nplurals=2; plural=(n != 1);");

    public int count { get; }

    /// <summary>The form for <paramref name="n"/>, always one of 0 to count-1.</summary>
    public int Form(long n)
    {
        // A negative count takes the form of its absolute value, so -1 reads like 1. A result
        // outside the range falls back to form 0: with nplurals=2, an expression that gives 2
        // picks form 0.
        long form = root.Value(Math.Abs(n));
        return form < 0 || form >= count ? 0 : (int)form;
    }

    /// <summary>The rule of a header; a <see cref="FormatException"/> saying what is wrong when it cannot be read.</summary>
    public static PluralRule Parse(string header)
    {
        int? count = null;
        string? expression = null;
        foreach (string part in header.Split(';'))
        {
            // The first "=" splits name from value, so those inside the expression survive:
            // "plural=(n != 1)" gives "plural" and "(n != 1)". The empty part after a closing ";"
            // has none and is skipped.
            int equals = part.IndexOf('=');
            if (equals < 0) continue;
            string name = part[..equals].Trim();
            string value = part[(equals + 1)..].Trim();
            // A value that is no number, or lies outside 1 to 6, leaves count as it was; the check
            // after the loop reports a count that was never set.
            if (name == "nplurals" && int.TryParse(value, out int n) && n is >= 1 and <= 6) count = n;
            else if (name == "plural") expression = value;
        }
        if (count == null) throw new FormatException($"\"{header}\" has no nplurals from 1 to 6");
        if (string.IsNullOrEmpty(expression)) throw new FormatException($"\"{header}\" has no plural expression");
        var reader = new ExpressionReader(expression);
        Node root = reader.Conditional();
        // Conditional stops at the first token it cannot use. Without this call "n != 1 )" would
        // pass with its tail ignored.
        reader.End();
        return new PluralRule(count.Value, root);
    }

    private abstract class Node
    {
        public abstract long Value(long n);
    }

    private sealed class Count : Node
    {
        public override long Value(long n) => n;
    }

    private sealed class Number(long value) : Node
    {
        public override long Value(long n) => value;
    }

    private sealed class Not(Node inner) : Node
    {
        public override long Value(long n) => inner.Value(n) == 0 ? 1 : 0;
    }

    private sealed class Choice(Node test, Node yes, Node no) : Node
    {
        public override long Value(long n) => test.Value(n) != 0 ? yes.Value(n) : no.Value(n);
    }

    private sealed class Binary(string op, Node left, Node right) : Node
    {
        public override long Value(long n)
        {
            long a = left.Value(n);
            // As in C, the right side is evaluated only when the left has not settled the answer.
            if (op == "&&") return a != 0 && right.Value(n) != 0 ? 1 : 0;
            if (op == "||") return a != 0 || right.Value(n) != 0 ? 1 : 0;
            // The remaining operators need both sides. A zero divisor gives 0 instead of an
            // exception, and the last arm is "!=", the one operator of Levels not named before it.
            long b = right.Value(n);
            return op switch
            {
                "*" => a * b,
                "/" => b == 0 ? 0 : a / b,
                "%" => b == 0 ? 0 : a % b,
                "+" => a + b,
                "-" => a - b,
                "<" => a < b ? 1 : 0,
                ">" => a > b ? 1 : 0,
                "<=" => a <= b ? 1 : 0,
                ">=" => a >= b ? 1 : 0,
                "==" => a == b ? 1 : 0,
                _ => a != b ? 1 : 0,
            };
        }
    }

    /// <summary>C's precedence, lowest first: ?:, ||, &amp;&amp;, == !=, &lt; &gt; &lt;= &gt;=, + -, * / %, !.</summary>
    private sealed class ExpressionReader(string text)
    {
        /// <summary>
        /// The row number is the precedence: operators in a later row bind tighter, and those
        /// sharing a row are equal.
        /// </summary>
        private static readonly string[][] Levels =
        [
            ["||"], ["&&"], ["==", "!="], ["<=", ">=", "<", ">"], ["+", "-"], ["*", "/", "%"],
        ];

        private int at;

        /// <summary>
        /// Both branches are read by this method again, so ?: groups to the right: "n==1 ? 0 :
        /// n&lt;5 ? 1 : 2" gives 1 for 3 and 2 for 7.
        /// </summary>
        public Node Conditional()
        {
            Node test = Level(0);
            if (!Take("?")) return test;
            Node yes = Conditional();
            if (!Take(":")) throw Fault("a ? without its :");
            return new Choice(test, yes, Conditional());
        }

        public void End()
        {
            Skip();
            if (at < text.Length) throw Fault($"\"{text[at..]}\" left over");
        }

        /// <summary>
        /// Takes operands from the next tighter row and folds them to the left as it loops, so
        /// "n-2-1" means (n-2)-1, which is 7 for 10. Past the last row it reads a single operand.
        /// </summary>
        private Node Level(int level)
        {
            if (level == Levels.Length) return Unary();
            Node left = Level(level + 1);
            while (true)
            {
                string? op = Levels[level].FirstOrDefault(candidate => Peek(candidate) && !(candidate == "<" && Peek("<=")) && !(candidate == ">" && Peek(">=")));
                if (op == null) return left;
                at += op.Length;
                left = new Binary(op, left, Level(level + 1));
            }
        }

        private Node Unary()
        {
            // "!" applies to the operand right after it, so "!n%2" is (!n)%2.
            if (Peek("!") && !Peek("!=")) { at++; return new Not(Unary()); }
            if (Take("("))
            {
                Node inner = Conditional();
                if (!Take(")")) throw Fault("a ( without its )");
                return inner;
            }
            Skip();
            if (at < text.Length && text[at] == 'n') { at++; return new Count(); }
            int start = at;
            while (at < text.Length && char.IsAsciiDigit(text[at])) at++;
            if (at == start) throw Fault(at < text.Length ? $"unexpected \"{text[at]}\"" : "it ends too soon");
            return new Number(long.Parse(text.AsSpan(start, at - start), System.Globalization.CultureInfo.InvariantCulture));
        }

        /// <summary>
        /// Moves past white space even when the token is absent, so at then stands on the next
        /// token or at the end, where no token matches.
        /// </summary>
        private bool Peek(string token)
        {
            Skip();
            return string.CompareOrdinal(text, at, token, 0, token.Length) == 0;
        }

        private bool Take(string token)
        {
            if (!Peek(token)) return false;
            at += token.Length;
            return true;
        }

        private void Skip()
        {
            while (at < text.Length && char.IsWhiteSpace(text[at])) at++;
        }

        private FormatException Fault(string what) => new($"plural expression \"{text}\": {what}");
    }
}

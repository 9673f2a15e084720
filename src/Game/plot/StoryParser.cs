/*
 * Turns a text into tokens in one pass, then reads them by recursive descent, one method per
 * precedence level from Or down to Atom. Each level emits its operands' instructions before its
 * own and returns whether its value is a flag, so type checks happen during parsing and need no
 * tree. The entry points create one parser per expression, call Or, and require the end token
 * before they use the result. The parser's position, code, variable slots and stack depth belong
 * to that single run. Faults surface as StoryExpressionException.
 */
using System.Globalization;

namespace Birchwood.Game.Plot;

/// <summary>
/// Parses the small expression language of conditions and updates into postfix code over whole numbers:
/// numbers, flags, true/false, + and -, comparisons, and/or/not (also written &amp;&amp;, ||, !), brackets.
/// Every name must be a variable of the season; types are checked (a flag is no number and a number no condition).
/// </summary>
internal sealed class StoryParser
{
    /// <summary>
    /// Keywords are Name tokens too, and a Number carries no sign; the parse methods tell words
    /// apart by their text.
    /// </summary>
    private enum Kind { Name, Number, Symbol, End }

    /// <summary>
    /// The index in the source where the token starts lets Fail quote the text from there on.
    /// </summary>
    private readonly record struct Token(Kind kind, string text, int at);

    /// <summary>
    /// Season refuses these as variable names, so a word here can never also be a declared
    /// variable.
    /// </summary>
    private static readonly string[] Keywords = ["and", "or", "not", "true", "false", "if", "else"];

    private readonly string source;
    private readonly Season season;
    private readonly List<Token> tokens;
    private int next;
    private readonly List<StoryOp> code = [];
    /// <summary>
    /// A variable's position here is the argument of its Load instructions, so entries must keep
    /// their order once code refers to them.
    /// </summary>
    private readonly List<string> names = [];
    /// <summary>
    /// Tracks how many values the emitted code holds on the stack; the peak tells StoryCondition
    /// how large a stack to reserve.
    /// </summary>
    private int depth, maxDepth;

    private StoryParser(string source, Season season)
    {
        this.source = source;
        this.season = season;
        tokens = Tokenize(source);
    }

    /// <summary>Whether the text can name a variable.</summary>
    public static bool IsName(string text) =>
        text.Length > 0 && char.IsAsciiLetter(text[0]) && text.All(c => char.IsAsciiLetterOrDigit(c) || c == '_');

    /// <summary>Whether the text is a word of the language.</summary>
    public static bool IsKeyword(string text) => Keywords.Contains(text);

    /// <summary>A condition: an expression that is true or false.</summary>
    public static StoryCondition Condition(string text, Season season)
    {
        var p = new StoryParser(text, season);
        bool flag = p.Or();
        p.Expect(Kind.End);
        // Checked after the end token, so leftover text is reported before a wrong type.
        if (!flag)
            throw p.Fail("is a number, not a condition (compare it, e.g. \"> 0\")");
        return new StoryCondition(text, [.. p.code], [.. p.names], p.maxDepth);
    }

    /// <summary>A value to insert in a line: an expression of whole numbers.</summary>
    public static StoryCondition Number(string text, Season season)
    {
        var p = new StoryParser(text, season);
        bool flag = p.Or();
        p.Expect(Kind.End);
        if (flag)
            throw p.Fail("is a condition; only a number can be inserted in a line");
        return new StoryCondition(text, [.. p.code], [.. p.names], p.maxDepth);
    }

    /// <summary>Updates separated by ";": "name = value", "name += number", "name -= number".</summary>
    public static StoryEffects Effects(string text, Season season)
    {
        var updates = new List<StoryEffects.Update>();
        foreach (string piece in text.Split(';'))
        {
            // Blank pieces are skipped, so a trailing ";" is allowed; a text of nothing but blanks
            // and ";" fails after the loop.
            if (piece.Trim().Length == 0)
                continue;
            // A fresh parser per piece gives each value its own code and slots starting at 0, and
            // faults quote only that piece.
            var p = new StoryParser(piece, season);
            Token target = p.Take();
            if (target.kind != Kind.Name || IsKeyword(target.text))
                throw p.Fail("does not start with the name of a variable", target);
            StoryVariable variable = season.Find(target.text) ?? throw p.Fail($"sets \"{target.text}\", which is not a story variable", target);
            Token op = p.Take();
            if (op.kind != Kind.Symbol || op.text is not ("=" or "+=" or "-="))
                throw p.Fail("has no \"=\", \"+=\" or \"-=\" after the variable's name", op);
            if (variable.isFlag && op.text != "=")
                throw p.Fail($"adds to the flag \"{variable.name}\"; a flag is set with \"= true\" or \"= false\"", op);
            bool flag = p.Or();
            p.Expect(Kind.End);
            if (flag != variable.isFlag)
                throw p.Fail(variable.isFlag ? $"gives the flag \"{variable.name}\" a number" : $"gives the number \"{variable.name}\" a condition");
            var kind = op.text switch { "+=" => StoryEffects.Change.Add, "-=" => StoryEffects.Change.Subtract, _ => StoryEffects.Change.Set };
            // The stored source is the whole piece, target and operator included, while the code
            // computes only the right-hand side.
            updates.Add(new StoryEffects.Update(variable.name, kind, new StoryCondition(piece, [.. p.code], [.. p.names], p.maxDepth)));
        }
        if (updates.Count == 0)
            throw new StoryExpressionException($"\"{text}\" holds no update");
        return new StoryEffects(text, updates);
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write "throw" inside
    /// expressions such as "??". With a token it quotes the rest of the source: for "kissed + 1"
    /// failing at the operator, the ending is: at "+ 1".
    /// </summary>
    private StoryExpressionException Fail(string what, Token? at = null)
    {
        string where = at is Token t && t.kind != Kind.End ? $" at \"{source[t.at..].Trim()}\"" : "";
        return new StoryExpressionException($"\"{source.Trim()}\" {what}{where}");
    }

    private Token Peek => tokens[next];
    /// <summary>
    /// Stays on the end token once reached, so Peek has a token however often this is called.
    /// </summary>
    private Token Take() => tokens[next < tokens.Count - 1 ? next++ : next];

    private bool Accept(string symbolOrWord)
    {
        Token t = Peek;
        if (t.kind is Kind.Symbol or Kind.Name && t.text == symbolOrWord)
        {
            next++;
            return true;
        }
        return false;
    }

    private void Expect(Kind kind)
    {
        if (Peek.kind != kind)
            throw Fail(kind == Kind.End ? "has something left over" : "is incomplete", Peek);
    }

    /// <summary>
    /// The push argument is the net change in stack height: 1 for a constant or load, 0 for a unary
    /// operation, -1 for a binary one, which replaces two values with one. "a - b - c" peaks at 2,
    /// "a - (b - c)" at 3.
    /// </summary>
    private void Emit(StoryOp.Code op, int argument = 0, int push = 0)
    {
        code.Add(new StoryOp(op, argument));
        depth += push;
        maxDepth = Math.Max(maxDepth, depth);
    }

    // Each level returns whether its value is a flag (true) or a number (false).
    private bool Or()
    {
        bool flag = And();
        while (Accept("or") || Accept("||"))
        {
            // Accept has already moved on, so the operator is the token before the current one.
            Token at = tokens[next - 1];
            if (!flag || !And()) throw Fail("joins a number with \"or\"", at);
            Emit(StoryOp.Code.Or, push: -1);
        }
        return flag;
    }

    private bool And()
    {
        bool flag = Not();
        while (Accept("and") || Accept("&&"))
        {
            Token at = tokens[next - 1];
            if (!flag || !Not()) throw Fail("joins a number with \"and\"", at);
            Emit(StoryOp.Code.And, push: -1);
        }
        return flag;
    }

    /// <summary>
    /// Binds looser than a comparison: "not a == b" means not (a == b). After a comparison sign, a
    /// negated flag therefore needs brackets.
    /// </summary>
    private bool Not()
    {
        if (Accept("not") || Accept("!"))
        {
            Token at = tokens[next - 1];
            if (!Not()) throw Fail("negates a number with \"not\"", at);
            Emit(StoryOp.Code.Not);
            return true;
        }
        return Comparison();
    }

    private bool Comparison()
    {
        bool left = Sum();
        Token t = Peek;
        if (t.kind == Kind.Symbol && t.text is "==" or "!=" or "<" or "<=" or ">" or ">=")
        {
            next++;
            bool right = Sum();
            if (left != right)
                throw Fail("compares a flag with a number", t);
            if (left && t.text is not ("==" or "!="))
                throw Fail($"orders flags with \"{t.text}\"", t);
            var op = t.text switch
            {
                "==" => StoryOp.Code.Equal, "!=" => StoryOp.Code.NotEqual, "<" => StoryOp.Code.Less,
                "<=" => StoryOp.Code.LessOrEqual, ">" => StoryOp.Code.Greater, _ => StoryOp.Code.GreaterOrEqual,
            };
            Emit(op, push: -1);
            // Comparison reads one operator only. Without this check "a < b < c" would still fail,
            // but as leftover text or an unclosed bracket.
            if (Peek.kind == Kind.Symbol && Peek.text is "==" or "!=" or "<" or "<=" or ">" or ">=")
                throw Fail("chains comparisons; join them with \"and\"", Peek);
            return true;
        }
        return left;
    }

    private bool Sum()
    {
        bool flag = Unary();
        // Looping rather than recursing groups from the left: 5 - 2 - 1 gives 2, not 4.
        while (Peek.kind == Kind.Symbol && Peek.text is "+" or "-")
        {
            Token op = Take();
            if (flag || Unary()) throw Fail($"uses \"{op.text}\" on a flag", op);
            Emit(op.text == "+" ? StoryOp.Code.Add : StoryOp.Code.Subtract, push: -1);
        }
        return flag;
    }

    private bool Unary()
    {
        if (Accept("-"))
        {
            Token at = tokens[next - 1];
            if (Unary()) throw Fail("negates a flag with \"-\"", at);
            Emit(StoryOp.Code.Negate);
            return false;
        }
        return Atom();
    }

    private bool Atom()
    {
        Token t = Take();
        switch (t.kind)
        {
            case Kind.Number:
                // The token holds only digits, so parsing fails only above 2147483647. The minus
                // is applied separately, so -2147483648 cannot be written as a literal.
                if (!int.TryParse(t.text, NumberStyles.None, CultureInfo.InvariantCulture, out int value))
                    throw Fail("holds a number too large", t);
                Emit(StoryOp.Code.Constant, value, push: 1);
                return false;
            case Kind.Name when t.text is "true" or "false":
                Emit(StoryOp.Code.Constant, t.text == "true" ? 1 : 0, push: 1);
                return true;
            case Kind.Name when !IsKeyword(t.text):
                StoryVariable variable = season.Find(t.text) ?? throw Fail($"reads \"{t.text}\", which is not a story variable", t);
                // A variable read twice shares one slot: "a + b > a" loads slots 0, 1, 0 and lists
                // two names.
                int slot = names.IndexOf(variable.name);
                if (slot < 0)
                {
                    slot = names.Count;
                    names.Add(variable.name);
                }
                Emit(StoryOp.Code.Load, slot, push: 1);
                return variable.isFlag;
            case Kind.Symbol when t.text == "(":
                // Restarts at the loosest level, and a bracketed flag stays a flag, so "(a < b) ==
                // c" is valid when c is one.
                bool flag = Or();
                if (!Accept(")")) throw Fail("has a \"(\" that is not closed", Peek);
                return flag;
            case Kind.End:
                throw Fail("ends too soon");
            default:
                throw Fail($"has \"{t.text}\" where a value should be", t);
        }
    }

    private static List<Token> Tokenize(string s)
    {
        var list = new List<Token>();
        int i = 0;
        while (i < s.Length)
        {
            char c = s[i];
            if (char.IsWhiteSpace(c)) { i++; continue; }
            int start = i;
            if (char.IsAsciiLetter(c) || c == '_')
            {
                while (i < s.Length && (char.IsAsciiLetterOrDigit(s[i]) || s[i] == '_')) i++;
                // Digits followed by letters split in two: "12ab" becomes 12 and ab, which the
                // parser then rejects.
                list.Add(new Token(Kind.Name, s[start..i], start));
                continue;
            }
            if (char.IsAsciiDigit(c))
            {
                while (i < s.Length && char.IsAsciiDigit(s[i])) i++;
                list.Add(new Token(Kind.Number, s[start..i], start));
                continue;
            }
            // Two-character symbols are tried first, or "<=" would split into "<" and "=". In
            // "x=-1" the pair "=-" is not listed, so "=" and "-" come out separately.
            string two = i + 1 < s.Length ? s.Substring(i, 2) : "";
            if (two is "==" or "!=" or "<=" or ">=" or "&&" or "||" or "+=" or "-=")
            {
                list.Add(new Token(Kind.Symbol, two, start));
                i += 2;
                continue;
            }
            if ("()<>+-!=".Contains(c))
            {
                list.Add(new Token(Kind.Symbol, c.ToString(), start));
                i++;
                continue;
            }
            throw new StoryExpressionException($"\"{s.Trim()}\" holds \"{c}\", which is no part of a condition");
        }
        // The closing token means the parse methods can look at the current token without a bounds
        // check, even for an empty text.
        list.Add(new Token(Kind.End, "", s.Length));
        return list;
    }
}

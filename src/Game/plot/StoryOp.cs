namespace Birchwood.Game.Plot;

/// <summary>One instruction of a compiled expression: an operation and its argument (a constant or a variable slot).</summary>
internal readonly record struct StoryOp(StoryOp.Code op, int argument)
{
    /// <summary>The operations; flags are 0 and 1.</summary>
    internal enum Code : byte
    {
        Constant, Load, Add, Subtract, Negate, Not, And, Or,
        Equal, NotEqual, Less, LessOrEqual, Greater, GreaterOrEqual,
    }
}

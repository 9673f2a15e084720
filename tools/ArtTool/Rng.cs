/*
 * Turns a text or number seed into one 64-bit state that each draw advances, so the order of calls
 * decides every value.
 */
namespace Birchwood.ArtTool;

/// <summary>Small seeded random source, so every picture comes out the same on every run.</summary>
sealed class Rng
{
    ulong state;

    public Rng(string seed)
    {
        ulong h = 1469598103934665603UL;
        foreach (char ch in seed) { h ^= ch; h *= 1099511628211UL; }
        // Zero would stay zero through all the shifts, so it becomes 1.
        state = h == 0 ? 1 : h;
    }

    public Rng(ulong seed) { state = seed == 0 ? 1 : seed; }

    public ulong Next()
    {
        state ^= state << 13; state ^= state >> 7; state ^= state << 17;
        return state;
    }

    /// <summary>
    /// Keeps the top 24 bits, which a float holds exactly, so the result stays below 1.
    /// </summary>
    public float F() => (Next() >> 40) / (float)(1UL << 24);
    public float F(float lo, float hi) => lo + (hi - lo) * F();
    public int I(int lo, int hiExclusive) => lo + (int)(Next() % (ulong)(hiExclusive - lo));
    public T Pick<T>(T[] items) => items[I(0, items.Length)];
}

/*
 * Produces byte arrays for fuzzing the loaders. Corpus reads seed files copied beside the test
 * assembly, and From mixes two sources: six samples in seven take a seed and run one to eight
 * random edits through Apply, the seventh is up to 300 bytes of noise. From needs at least one
 * seed, since it draws an index into the array.
 */
using CsCheck;

namespace Birchwood.Game.Tests.Fuzz;

/// <summary>Inputs for the loaders: corpus files, mutated a few bytes at a time, cut, spliced, or replaced by noise.</summary>
public static class FuzzInputs
{
    /// <summary>Iterations per property: short in the test run; set BIRCHWOOD_FUZZ_ITER for a long run by hand.</summary>
    public static long Iterations =>
        long.TryParse(Environment.GetEnvironmentVariable("BIRCHWOOD_FUZZ_ITER"), out long n) && n > 0 ? n : 2000;

    /// <summary>
    /// Sorting fixes the position of a file in the array, which Directory.GetFiles does not
    /// promise, so a drawn index means the same seed in each run.
    /// </summary>
    public static byte[][] Corpus(string pattern) =>
        [.. Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Fuzz", "corpus"), pattern).Order().Select(File.ReadAllBytes)];

    private static readonly byte[] Interesting = "{}[]<>\"'&;:,#?=/\\ \n\0\u00ff0-9eE.nulltrue<!DOCTYPE".Select(c => (byte)c).ToArray();

    /// <summary>Corpus-based mutations plus plain noise.</summary>
    public static Gen<byte[]> From(byte[][] seeds) =>
        Gen.Frequency(
            (6, Gen.Select(Gen.Int[0, seeds.Length - 1], Gen.Int[1, 8].SelectMany(n => Mutation.Array[n, n]))
                .Select((i, edits) => Apply(seeds[i], edits))),
            (1, Gen.Byte.Array[0, 300]));

    private static readonly Gen<(int kind, int at, int len, byte value)> Mutation =
        Gen.Select(Gen.Int[0, 5], Gen.Int[0, int.MaxValue], Gen.Int[1, 16], Gen.Byte);

    private static byte[] Apply(byte[] seed, (int kind, int at, int len, byte value)[] edits)
    {
        // Edits a copy, because the seed arrays are shared by all samples.
        var bytes = new List<byte>(seed);
        foreach (var (kind, rawAt, len, value) in edits)
        {
            if (bytes.Count == 0) break;
            // The position is drawn without knowing the length, and earlier edits change that
            // length, so it is reduced here for each edit. The check above prevents a division by
            // zero once everything has been cut.
            int at = rawAt % bytes.Count;
            switch (kind)
            {
                case 0: bytes[at] = value; break;
                case 1: bytes[at] = Interesting[value % Interesting.Length]; break;
                case 2: bytes.RemoveRange(at, Math.Min(len, bytes.Count - at)); break;
                case 3: bytes.InsertRange(at, Enumerable.Repeat(Interesting[value % Interesting.Length], len)); break;
                case 4: bytes.RemoveRange(at, bytes.Count - at); break;
                default:
                    // Copies a stretch of the data to another place. With 100 bytes, at 10 and len
                    // 3, from is 313 % 100 = 13, and 24 bytes from there are inserted at 10.
                    int from = (at * 31 + len) % bytes.Count;
                    bytes.InsertRange(at, bytes.GetRange(from, Math.Min(len * 8, bytes.Count - from)));
                    break;
            }
        }
        return [.. bytes];
    }
}

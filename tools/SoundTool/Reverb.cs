namespace Birchwood.SoundTool;

/// <summary>
/// A small Schroeder room reverb (four combs into two all-passes), wet signal only. Two of them with
/// delays a few samples apart (the spread) make the left and right of a stereo room.
/// </summary>
public sealed class Reverb
{
    readonly float[][] combs;
    readonly int[] combPos;
    readonly float[] combLp;
    readonly float[][] allpasses;
    readonly int[] allPos;
    readonly float feedback, damp;

    public Reverb(int sampleRate, float size = 0.82f, float damping = 0.3f, int spread = 0)
    {
        double scale = sampleRate / 44100.0;
        int[] combMs = [1557, 1617, 1491, 1422];
        int[] apMs = [225, 556];
        combs = combMs.Select(c => new float[(int)((c + spread) * scale)]).ToArray();
        allpasses = apMs.Select(a => new float[(int)((a + spread) * scale)]).ToArray();
        combPos = new int[combs.Length]; combLp = new float[combs.Length]; allPos = new int[allpasses.Length];
        feedback = size; damp = damping;
    }

    public float Process(float input)
    {
        float sum = 0;
        for (int c = 0; c < combs.Length; c++)
        {
            var buf = combs[c];
            float y = buf[combPos[c]];
            // Low-passing the fed-back sample makes high tones die sooner, and feedback below 1
            // lets the tail fade.
            combLp[c] = y * (1 - damp) + combLp[c] * damp;
            buf[combPos[c]] = input + combLp[c] * feedback;
            combPos[c] = (combPos[c] + 1) % buf.Length;
            sum += y;
        }
        float x = sum * 0.25f;
        for (int a = 0; a < allpasses.Length; a++)
        {
            var buf = allpasses[a];
            float b = buf[allPos[a]];
            float y = -x + b;
            buf[allPos[a]] = x + b * 0.5f;
            allPos[a] = (allPos[a] + 1) % buf.Length;
            x = y;
        }
        return x;
    }
}

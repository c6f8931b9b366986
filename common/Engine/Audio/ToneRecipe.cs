namespace Engine.Audio;

public enum Waveform { Sine, Square, Triangle, Saw, Noise }

/// <summary>
/// A short synthesised sound: a tone sliding from one pitch to another, with a quick attack and a
/// decay, optionally followed by further notes. Stands in for recorded effects and music.
/// </summary>
public sealed record ToneRecipe(Waveform Wave, float StartHz, float EndHz, float Seconds, float Volume = 0.5f)
{
    public ToneRecipe[] Then { get; init; } = Array.Empty<ToneRecipe>();

    public SoundData Synthesize(string name, int sampleRate = 22050)
    {
        var parts = new List<float>();
        Render(parts, sampleRate, seed: name.Length * 7919 + 17);
        foreach (var next in Then) next.Render(parts, sampleRate, seed: parts.Count);
        return new SoundData(name, parts.ToArray(), sampleRate);
    }

    private void Render(List<float> into, int sampleRate, int seed)
    {
        int n = Math.Max(1, (int)(Seconds * sampleRate));
        var noise = new Random(seed);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)n;
            double hz = StartHz + (EndHz - StartHz) * t;
            phase += hz / sampleRate;
            double p = phase - Math.Floor(phase);
            double v = Wave switch
            {
                Waveform.Sine => Math.Sin(2 * Math.PI * p),
                Waveform.Square => p < 0.5 ? 1 : -1,
                Waveform.Triangle => 4 * Math.Abs(p - 0.5) - 1,
                Waveform.Saw => 2 * p - 1,
                _ => noise.NextDouble() * 2 - 1,
            };
            float attack = Math.Min(1f, i / (0.005f * sampleRate));
            float decay = 1f - t;
            into.Add((float)(v * Volume * attack * decay * decay));
        }
    }
}

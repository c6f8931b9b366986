using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace App;

/// <summary>Per-frame timing and allocation figures, printed as one JSON line at the end of a --bench run.</summary>
public sealed class BenchReport
{
    private readonly List<double> _update = new();
    private readonly List<double> _draw = new();
    private readonly List<double> _frame = new();
    private readonly List<long> _alloc = new();

    public string Scene { get; init; } = "";
    public double StartupMs { get; set; } = -1;
    public double? BareFrameMs { get; set; }

    /// <summary>The most dynamic 3D bodies in the world at the end of any frame of the run (0 without a 3D world).</summary>
    public int PeakDynamicBodies { get; private set; }

    /// <summary>Counts the dynamic 3D bodies at the end of a frame toward <see cref="PeakDynamicBodies"/>.</summary>
    public void CountBodies(int dynamicBodies) => PeakDynamicBodies = Math.Max(PeakDynamicBodies, dynamicBodies);

    public void Add(double frameMs, double drawMs, long allocatedBytes)
    {
        _frame.Add(frameMs);
        _draw.Add(drawMs);
        _update.Add(frameMs - drawMs);
        _alloc.Add(allocatedBytes);
    }

    /// <summary>Milliseconds from process start to now.</summary>
    public static double SinceProcessStart() =>
        (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    private static double Percentile(List<double> values, double p, int skip)
    {
        var steady = values.Skip(skip).OrderBy(v => v).ToList();
        if (steady.Count == 0) return 0;
        int i = (int)Math.Clamp(Math.Ceiling(p * steady.Count) - 1, 0, steady.Count - 1);
        return steady[i];
    }

    public string ToJson(bool windowed)
    {
        // The first half of the run warms up (JIT, first loads); figures are from the steady second half.
        int skip = _frame.Count / 2;
        var allocs = _alloc.Skip(skip).OrderBy(v => v).ToList();
        double alloc = allocs.Count == 0 ? 0 : allocs[allocs.Count / 2];
        double allocMean = allocs.Count == 0 ? 0 : allocs.Average();
        var c = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.Append(c, $"{{\"scene\":\"{Scene}\",\"frames\":{_frame.Count},\"startup_ms\":{StartupMs:0.0},");
        sb.Append(c, $"\"update_ms_median\":{Percentile(_update, 0.5, skip):0.000},\"update_ms_p99\":{Percentile(_update, 0.99, skip):0.000},");
        sb.Append(c, $"\"draw_ms_median\":{Percentile(_draw, 0.5, skip):0.000},\"frame_ms_median\":{Percentile(_frame, 0.5, skip):0.000},");
        sb.Append(c, $"\"alloc_bytes_per_frame\":{alloc:0},\"alloc_bytes_per_frame_mean\":{allocMean:0},");
        sb.Append(c, $"\"peak_dynamic_bodies\":{PeakDynamicBodies}");
        if (windowed && BareFrameMs is { } bare) sb.Append(c, $",\"bare_frame_ms_median\":{bare:0.000}");
        sb.Append('}');
        return sb.ToString();
    }
}

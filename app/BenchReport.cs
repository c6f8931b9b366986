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
    private readonly Dictionary<string, List<(int frame, double updateMs)>> _marks = new(StringComparer.Ordinal);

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

    /// <summary>Files the frame just added under each label marked in it (<see cref="Engine.Core.FrameMarks"/>).</summary>
    public void AddMarks(IReadOnlyList<string> labels)
    {
        if (_update.Count == 0) return;
        foreach (string label in labels)
        {
            if (!_marks.TryGetValue(label, out var frames)) _marks[label] = frames = new();
            frames.Add((_update.Count - 1, _update[^1]));
        }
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
        // Marked frames are reported whole-run: a run start in the warm-up half is one of the figures asked for.
        if (_marks.Count > 0)
        {
            sb.Append(",\"marks\":{");
            bool first = true;
            foreach (var (label, frames) in _marks)
            {
                if (!first) sb.Append(',');
                first = false;
                var ms = frames.Select(f => f.updateMs).OrderBy(v => v).ToList();
                sb.Append(c, $"\"{label}\":{{\"count\":{frames.Count},\"first_frame\":{frames[0].frame},\"first_update_ms\":{frames[0].updateMs:0.000},");
                sb.Append(c, $"\"update_ms_median\":{ms[(ms.Count - 1) / 2]:0.000},\"update_ms_max\":{ms[^1]:0.000}}}");
            }
            sb.Append('}');
        }
        sb.Append('}');
        return sb.ToString();
    }
}

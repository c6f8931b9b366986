using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace App;

/// <summary>
/// Per-frame timing and allocation figures, printed as one JSON line at the end of a --bench run. Steady figures
/// are from the second half of the run (the first half warms up: JIT, first loads) and leave out the frames that
/// opened a scene, which are reported on their own as <c>switch_ms_max</c> over the whole run.
/// </summary>
public sealed class BenchReport
{
    private readonly List<double> _update = new();
    private readonly List<double> _draw = new();
    private readonly List<double> _frame = new();
    private readonly List<long> _alloc = new();
    private readonly List<bool> _switch = new();
    private readonly List<bool> _probe = new();
    private readonly List<double> _bare = new();
    private readonly List<double> _ratio = new();
    private readonly Dictionary<string, List<double>> _parts = new();
    private readonly Dictionary<string, List<double>> _counts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<(int frame, double updateMs)>> _marks = new(StringComparer.Ordinal);
    private readonly List<(string Scene, double Ms, long Jit, double JitMs)> _opens = new();

    public string Scene { get; init; } = "";
    public double StartupMs { get; set; } = -1;

    /// <summary>Median bare frame of a window of the same size without multisampling, measured after the run.</summary>
    public double? BareFrameNoMsaaMs { get; set; }

    /// <summary>Whether the run's window was asked for multisampling.</summary>
    public bool? Msaa { get; set; }

    /// <summary>
    /// Adds a frame; <paramref name="opened"/> says whether it opened a scene (after the first frame), <paramref name="probe"/>
    /// that it was slowed down to time its painters (left out of every frame figure).
    /// </summary>
    /// <summary>The most dynamic 3D bodies in the world at the end of any frame of the run (0 without a 3D world).</summary>
    public int PeakDynamicBodies { get; private set; }

    /// <summary>Counts the dynamic 3D bodies at the end of a frame toward <see cref="PeakDynamicBodies"/>.</summary>
    public void CountBodies(int dynamicBodies) => PeakDynamicBodies = Math.Max(PeakDynamicBodies, dynamicBodies);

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

    public void Add(double frameMs, double drawMs, long allocatedBytes, bool opened = false, bool probe = false)
    {
        _probe.Add(probe);
        _frame.Add(frameMs);
        _draw.Add(drawMs);
        _update.Add(frameMs - drawMs);
        _alloc.Add(allocatedBytes);
        _switch.Add(opened);
    }

    /// <summary>
    /// Names the scene a frame added as opening one opened, with the methods compiled just in time during it, for
    /// the <c>switch_list</c> (scene:ms:methods:ms compiling, in run order).
    /// </summary>
    public void NoteOpen(string scene, long jitMethods, double jitMs)
    {
        if (_frame.Count == 0) return;
        _opens.Add((scene, _frame[^1], jitMethods, jitMs));
    }

    /// <summary>Methods compiled just in time over the whole run, when known (reported as <c>jit_methods</c>).</summary>
    public long? JitMethods { get; set; }

    /// <summary>A bare frame (begin, clear, end) drawn right after the last frame in the same window.</summary>
    public void AddBare(double bareMs)
    {
        _bare.Add(bareMs);
        if (bareMs > 0 && _draw.Count > 0) _ratio.Add(_draw[^1] / bareMs);
    }

    /// <summary>One painter's time of a frame (a frame measured with the drawing waited for after each painter).</summary>
    public void AddPart(string name, double ms)
    {
        if (!_parts.TryGetValue(name, out var list)) _parts[name] = list = new List<double>();
        list.Add(ms);
    }

    /// <summary>
    /// One stretch's count of a measured frame (GL draw calls, triangles, texture binds), reported as the median
    /// <c>NAME</c> over the second half.
    /// </summary>
    public void AddCount(string name, long count)
    {
        if (!_counts.TryGetValue(name, out var list)) _counts[name] = list = new List<double>();
        list.Add(count);
    }

    /// <summary>Milliseconds from process start to now.</summary>
    public static double SinceProcessStart() =>
        (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    private static double Percentile(IEnumerable<double> values, double p)
    {
        var sorted = values.OrderBy(v => v).ToList();
        if (sorted.Count == 0) return 0;
        int i = (int)Math.Clamp(Math.Ceiling(p * sorted.Count) - 1, 0, sorted.Count - 1);
        return sorted[i];
    }

    private IEnumerable<double> Steady(List<double> values)
    {
        int skip = _frame.Count / 2;
        for (int i = skip; i < values.Count && i < _switch.Count; i++)
            if (!_switch[i] && !_probe[i]) yield return values[i];
    }

    /// <summary>The index of the slowest frame among the steady ones, or -1 when there is none.</summary>
    private int SlowestSteady()
    {
        int at = -1;
        for (int i = _frame.Count / 2; i < _frame.Count && i < _switch.Count; i++)
            if (!_switch[i] && !_probe[i] && (at < 0 || _frame[i] > _frame[at])) at = i;
        return at;
    }

    private static IEnumerable<T> SecondHalf<T>(List<T> values) => values.Skip(values.Count / 2);

    public string ToJson(bool windowed)
    {
        int skip = _frame.Count / 2;
        var allocs = _alloc.Skip(skip).Where((_, i) => !_switch[skip + i] && !_probe[skip + i]).OrderBy(v => v).ToList();
        double alloc = allocs.Count == 0 ? 0 : allocs[allocs.Count / 2];
        double allocMean = allocs.Count == 0 ? 0 : allocs.Average();
        var switches = _frame.Where((_, i) => _switch[i] && !_probe[i]).ToList();
        var steadyFrames = Steady(_frame).ToList();
        var c = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.Append(c, $"{{\"scene\":\"{Scene}\",\"frames\":{_frame.Count},\"startup_ms\":{StartupMs:0.0},");
        sb.Append(c, $"\"update_ms_median\":{Percentile(Steady(_update), 0.5):0.000},\"update_ms_p99\":{Percentile(Steady(_update), 0.99):0.000},");
        sb.Append(c, $"\"draw_ms_median\":{Percentile(Steady(_draw), 0.5):0.000},\"frame_ms_median\":{Percentile(steadyFrames, 0.5):0.000},");
        sb.Append(c, $"\"frame_ms_p99\":{Percentile(steadyFrames, 0.99):0.000},\"frame_ms_max\":{(steadyFrames.Count == 0 ? 0 : steadyFrames.Max()):0.000},");
        // Where the slowest steady frame was and what it allocated, to find it again.
        int slowest = SlowestSteady();
        if (slowest >= 0) sb.Append(c, $"\"frame_max_at\":{slowest},\"frame_max_alloc\":{_alloc[slowest]},");
        sb.Append(c, $"\"switches\":{switches.Count},\"switch_ms_max\":{(switches.Count == 0 ? 0 : switches.Max()):0.000},");
        sb.Append(c, $"\"alloc_bytes_per_frame\":{alloc:0},\"alloc_bytes_per_frame_mean\":{allocMean:0},");
        if (_opens.Count > 0)
        {
            sb.Append(c, $"\"switch_jit_max\":{_opens.Max(o => o.Jit)},\"switch_list\":\"");
            sb.AppendJoin(' ', _opens.Select(o => string.Create(c, $"{o.Scene}:{o.Ms:0.0}:{o.Jit}:{o.JitMs:0.0}")));
            sb.Append("\",");
        }
        if (JitMethods is { } jit) sb.Append(c, $"\"jit_methods\":{jit},");
        sb.Append(c, $"\"peak_dynamic_bodies\":{PeakDynamicBodies}");
        if (windowed)
        {
            if (Msaa is { } msaa) sb.Append(c, $",\"msaa\":{(msaa ? "true" : "false")}");
            if (_bare.Count > 0)
            {
                sb.Append(c, $",\"bare_frame_ms_median\":{Percentile(SecondHalf(_bare), 0.5):0.000}");
                sb.Append(c, $",\"draw_vs_bare\":{Percentile(SecondHalf(_ratio), 0.5):0.00}");
            }
            if (BareFrameNoMsaaMs is { } plain)
            {
                sb.Append(c, $",\"bare_frame_no_msaa_ms_median\":{plain:0.000}");
                if (plain > 0) sb.Append(c, $",\"draw_vs_bare_no_msaa\":{Percentile(Steady(_draw), 0.5) / plain:0.00}");
            }
            foreach (var (name, list) in _parts)
                sb.Append(c, $",\"{name}_ms_median\":{Percentile(SecondHalf(list), 0.5):0.000}");
            foreach (var (name, list) in _counts)
                sb.Append(c, $",\"{name}\":{Percentile(SecondHalf(list), 0.5):0}");
        }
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

using System.Text.Json.Serialization;
using Hoops.HoopShot.Scenes;
using Hoops.LineDraw.Scenes;

namespace Hoops;

/// <summary>Source-generated reading of the two games' tuning files.</summary>
[JsonSerializable(typeof(HoopShotTuning))]
[JsonSerializable(typeof(LineDrawTuning))]
internal sealed partial class HoopsJson : JsonSerializerContext;

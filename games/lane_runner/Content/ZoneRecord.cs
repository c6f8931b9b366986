namespace LaneRunner.Content;

/// <summary>A theme zone as a bundle describes it: its length and the ids of its segment templates.</summary>
public sealed record ZoneRecord(int length, IReadOnlyList<string> segments);

namespace Engine.Core;

/// <summary>One scene of the build list: its name and the builder that authors its content.</summary>
public sealed record SceneEntry(string Name, Action<Scene> Build);

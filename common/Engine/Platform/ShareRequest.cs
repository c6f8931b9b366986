namespace Engine.Platform;

/// <summary>What a game hands the host's share chooser: the text, a picture file, the chooser's title and the picture's type.</summary>
/// <param name="Text">The shared text (on the desktop it goes to the clipboard).</param>
/// <param name="ImagePath">Full path of the shared picture, or empty.</param>
/// <param name="Subject">Title of the share chooser.</param>
/// <param name="MimeType">Type of the shared content, such as "image/png".</param>
public sealed record ShareRequest(string Text, string ImagePath, string Subject, string MimeType);

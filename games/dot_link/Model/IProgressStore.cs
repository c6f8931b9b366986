namespace DotLink.Model;

/// <summary>
/// Where progress is kept: exact, case-sensitive keys holding whole numbers or text. A read of an
/// absent key (or of the other kind) gives the fallback.
/// </summary>
public interface IProgressStore
{
    int ReadInt(string key, int fallback = 0);

    string ReadText(string key, string fallback = "");

    void WriteInt(string key, int value);

    void WriteText(string key, string value);
}

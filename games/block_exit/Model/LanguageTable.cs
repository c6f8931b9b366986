namespace BlockExit.Model;

/// <summary>
/// Reads a language file: one entry per line holding "=", the key before the first "=" and the text
/// after it, both trimmed of white space (a carriage return at the line end included); in the text a
/// backslash followed by "n" becomes a line feed. Lines without "=" are ignored. A key given twice
/// keeps its first text, and the repeat is reported.
/// </summary>
public static class LanguageTable
{
    public static Dictionary<string, string> Parse(string text, Action<string>? warn = null)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        string[] lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            string line = lines[n];
            int equals = line.IndexOf('=');
            if (equals < 0) continue;
            string key = line[..equals].Trim();
            string value = line[(equals + 1)..].Trim().Replace("\\n", "\n");
            if (!table.TryAdd(key, value)) warn?.Invoke($"the key \"{key}\" on line {n + 1} is given twice; its first text is kept");
        }
        return table;
    }
}

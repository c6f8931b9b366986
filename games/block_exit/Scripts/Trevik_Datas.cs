using Engine.Core;
using Engine.Storage;

namespace BlockExit.Scripts;

/// <summary>Reads the level lines of the current difficulty.</summary>
public sealed class Trevik_Datas : DataAsset
{
    /// <summary>The lines of the resource dataName + "/" + difficulty, split at line feeds only; none when it is missing.</summary>
    public string[] getData(string dataName) =>
        ResourceStore.Text(dataName + "/" + Trevik_GameData.difficulty)?.Lines ?? Array.Empty<string>();
}

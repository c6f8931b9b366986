/*
 * Gives each save test a private folder and clean static state. The test framework builds a new
 * instance for each test, so the constructor runs before it and Dispose after it. Tests put a file
 * in place with PlaceSave, load it through PlayerData.Create and check Data or SavedBytes.
 */
using Engine.Core;
using Engine.Storage;
using LaneRunner.Scripts;

namespace LaneRunner.Tests;

/// <summary>
/// Each test gets an empty data folder of its own and no player data instance, as on a first start.
/// </summary>
public abstract class SaveFolderTest : IDisposable
{
    protected readonly string Folder = Path.Combine(Path.GetTempPath(), "lanerunner-test-" + Guid.NewGuid().ToString("N"));

    protected SaveFolderTest()
    {
        StaticState.ResetAll();
        FileStore.SetFolder(Folder);
        DevLog.ToStandardError = false;
        DevLog.Clear();
        // A fixed seed makes random choices repeat from run to run.
        RandomSource.Reseed(1);
    }

    protected string SavePath => Path.Combine(Folder, "save.bin");

    protected static PlayerData Data => PlayerData.instance!;

    protected byte[] SavedBytes() => File.ReadAllBytes(SavePath);

    protected void PlaceSave(byte[] bytes) => File.WriteAllBytes(SavePath, bytes);

    protected static int Int32At(byte[] bytes, int offset) => BitConverter.ToInt32(bytes, offset);

    public void Dispose()
    {
        // The hooks are static and would otherwise still act in the next test.
        PlayerData.s_OpenTempFile = null;
        PlayerData.s_BeforeFileStep = null;
        StaticState.ResetAll();
        DevLog.ToStandardError = true;
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}

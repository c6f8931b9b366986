using System.Globalization;

namespace DotLink.Model;

public sealed partial class GameLevel
{
    /// <summary>Key prefix of a level's best star count (an int; absent means 0).</summary>
    public const string StarCountSaveID = "StarCount:GroupID";

    /// <summary>Key prefix of a level's unlock flag (the text "True"; anything else means locked).</summary>
    public const string LevelUnlockSaveID = "LevelUnlock:GroupID";

    /// <summary>The text that marks a level unlocked by play.</summary>
    public const string UnlockedText = "True";

    public string starCountKey => StarCountSaveID + KeySuffix;

    public string levelUnlockKey => LevelUnlockSaveID + KeySuffix;

    /// <summary>Unlocked from the start or by play.</summary>
    public bool isUnlock => m_isUnlock || m_isPlayerUnlock;

    public int starCount => getStarCount;

    // A level outside any database has no stored progress.
    private IProgressStore? Store => _levelManager?.progressStore;

    private string KeySuffix =>
        _myGroupID.ToString(CultureInfo.InvariantCulture) + "LevelID" + _levelInGroupID.ToString(CultureInfo.InvariantCulture);

    public void LoadData()
    {
        GetStar();
        GetPass();
    }

    public int GetStar()
    {
        getStarCount = Store?.ReadInt(starCountKey) ?? 0;
        return getStarCount;
    }

    public bool GetPass()
    {
        m_isPlayerUnlock = Store?.ReadText(levelUnlockKey) == UnlockedText;
        return isUnlock;
    }

    /// <summary>
    /// Stores <paramref name="stars"/> when it beats the stored best. The stored value is read first:
    /// the count in memory is only as fresh as the last map build, and a level reached by "next"
    /// may never have been loaded.
    /// </summary>
    public void SetStar(int stars)
    {
        if (GetStar() >= stars) return;
        Store?.WriteInt(starCountKey, stars);
        getStarCount = stars;
    }

    /// <summary>Marks the level unlocked in the store; <see cref="m_isPlayerUnlock"/> follows at the next <see cref="LoadData"/>.</summary>
    public void SetPass() => Store?.WriteText(levelUnlockKey, UnlockedText);

    /// <summary>The next level in the group, else level 0 of the next group, else none.</summary>
    public GameLevel? NextLevel()
    {
        var manager = _levelManager;
        var group = manager?.GetGroup(_myGroupID);
        if (manager is null || group is null) return null;
        if (_levelInGroupID + 1 < group.levelCount) return group.GetLevel(_levelInGroupID + 1);
        if (group.ID < manager.groupCount - 1) return manager.GetGroup(group.ID + 1)?.GetLevel(0);
        return null;
    }

    public void OpenNextLevel() => NextLevel()?.SetPass();
}

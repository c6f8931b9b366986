using System.Globalization;
using Engine.Core;
using Engine.Platform;
using Engine.Ui;
using LaneRunner.Scripts.Consumables;
using LaneRunner.Scripts.Runner;
using LaneRunner.Scripts.States;

namespace LaneRunner.Scripts.UI;

/// <summary>
/// The shop scene's controller: the two balances, the four lists (one open at a time, the power-ups first),
/// the rewarded video worth <see cref="k_AdRewardCoins"/> coins and the way out. The shop reloads the save when
/// it starts, so it sees what the scene under it saved.
/// </summary>
public sealed class ShopUI : ObjectScript
{
    public const string k_SceneName = "shop";
    public const int k_AdRewardCoins = 100;
    private const string k_RewardedPlacement = "rewardedVideo";

    /// <summary>Where Close goes when the shop was opened on its own, with no scene under it.</summary>
    public const string k_HomeSceneName = "main";

    public ConsumableDatabase? consumableDatabase;
    public ShopItemList? itemList;
    public ShopCharacterList? characterList;
    public ShopAccessoriesList? accessoriesList;
    public ShopThemeList? themeList;
    public TextWidget? coinCounter;
    public TextWidget? premiumCounter;
    public ButtonWidget? cheatButton;

    private ShopList? m_OpenList;
    private int m_ShownCoins = int.MinValue;
    private int m_ShownPremium = int.MinValue;

    /// <summary>The list that is open.</summary>
    public ShopList? openList => m_OpenList;

    protected override void OnFirstFrame()
    {
        PlayerData.Create();
        consumableDatabase?.Load();
        AssetBundlesDatabaseHandler.Load();
        if (cheatButton is not null) cheatButton.Interactable = false;
        // Every list starts closed, so only the open one shows.
        foreach (var list in new ShopList?[] { itemList, characterList, accessoriesList, themeList }) list?.Close();
        m_OpenList = itemList;
        m_OpenList?.Open();
    }

    protected override void OnFrame()
    {
        if (PlayerData.instance is not { } data) return;
        Show(coinCounter, data.coins, ref m_ShownCoins);
        Show(premiumCounter, data.premium, ref m_ShownPremium);
    }

    /// <summary>Writes a balance as decimal text; the text is made again only when the number changed.</summary>
    private static void Show(TextWidget? counter, int value, ref int shown)
    {
        if (counter is null || (value == shown && counter.Text.Length > 0)) return;
        counter.Text = value.ToString(CultureInfo.InvariantCulture);
        shown = value;
    }

    public void OpenItemList() => OpenList(itemList);
    public void OpenCharacterList() => OpenList(characterList);
    public void OpenThemeList() => OpenList(themeList);
    public void OpenAccessoriesList() => OpenList(accessoriesList);

    private void OpenList(ShopList? list)
    {
        m_OpenList?.Close();
        m_OpenList = list;
        m_OpenList?.Open();
    }

    public void LoadScene(string scene) => SceneSwitcher.Open(scene);

    /// <summary>
    /// Closes the shop; over the loadout, the loadout shows again what is owned now. Opened on its own the
    /// shop has nothing to go back to, so the run scene replaces it.
    /// </summary>
    public void CloseScene()
    {
        if (SceneSwitcher.ActiveName == k_SceneName)
        {
            SceneSwitcher.Open(k_HomeSceneName);
            return;
        }
        SceneSwitcher.CloseAdded(k_SceneName);
        // Over a scene without the state manager there is nothing to refresh.
        if (MirroxGameManager.instance?.topState is LoadoutState loadout) loadout.Refresh();
    }

    public void ShowRewardedAd()
    {
        if (VideoAdService.IsReady(k_RewardedPlacement)) VideoAdService.Show(k_RewardedPlacement, HandleShowResult);
    }

    /// <summary>
    /// How the video ended. Only the player data changes (the counters follow next frame; the rows keep their
    /// state until their list is rebuilt), so a result that arrives after the shop closed is safe.
    /// </summary>
    public void HandleShowResult(VideoAdResult result)
    {
        if (!VideoResults.Finished(result)) return;
        DevLog.Info("The ad was successfully shown.");
        var data = PlayerData.instance!;
        data.coins += k_AdRewardCoins;
        data.Save();
    }

    /// <summary>Grants nothing: its button is never interactable and no key reaches it.</summary>
    public void CheatCoin() { }
}

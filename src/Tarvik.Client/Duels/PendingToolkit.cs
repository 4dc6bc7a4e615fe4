/*
 * Shows groups of rows under a header that can be folded, and raises the events of a pull to
 * refresh. RollupGroup.SetData clears the old rows, writes the header, then has the template
 * create a row per record and hands it that record with the two screens. UIRefreshControl keeps
 * its panel visible from Pull until its owner calls EndRefreshing.
 */
using Tarvik.Engine;

// Stand-ins for the collapsible group and the pull-to-refresh control, which the toolkit provides;
// the same names and members, so that this file goes away unchanged callers once the toolkit lands.
namespace Tools;

public sealed class RollupGroupItemData
{
    public ulong id;
    public string text1 = "";
    public string text2 = "";
    public string text3 = "";
    public string text4 = "";
    public string pic = "";
    public object? data;
}

public class RollupGroupItem : Component
{
    public RollupGroupItemData? data;
    public GameScreen? otherProfile;
    public GameScreen? backScreen;

    public virtual void SetData(RollupGroupItemData itemData, GameScreen? otherProfileScreen, GameScreen? backGameScreen)
    {
        data = itemData;
        otherProfile = otherProfileScreen;
        backScreen = backGameScreen;
    }
}

public sealed class RollupGroup : Component
{
    public string title = "";
    public Text? titleText;
    public Text? countText;
    public View? countBadge;
    public View itemsContainer = null!;
    public Func<View, RollupGroupItem>? itemTemplate;

    /// <summary>
    /// Without a template it returns before clearing, so the rows and header shown so far stay.
    /// </summary>
    public void SetData(List<RollupGroupItemData> items, GameScreen? otherProfile, GameScreen? backScreen)
    {
        if (itemTemplate is null) return;
        ClearData();
        SetTexts(items.Count);
        foreach (var item in items) itemTemplate(itemsContainer).SetData(item, otherProfile, backScreen);
    }

    public void ClearData()
    {
        // Loops over a copy, because destroying a row can change the child list being read.
        foreach (var row in itemsContainer.Children.ToArray()) row.Destroy();
    }

    public void SetTitle(string text)
    {
        title = text;
        SetTexts(itemsContainer.ChildCount);
    }

    /// <summary>
    /// A count of 3 shows "3" with the badge; 0 empties the text and hides the badge.
    /// </summary>
    public void SetTexts(int count)
    {
        if (titleText is not null) titleText.Value = title;
        if (countText is not null) countText.Value = count > 0 ? count.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
        countBadge?.SetActive(count > 0);
    }

    public void HideItems() => itemsContainer.SetActive(false);

    public void UpDownClick()
    {
        G.main.sounds.Play(Sounds.Kinds.Click);
        itemsContainer.SetActive(!itemsContainer.ActiveSelf);
    }
}

public sealed class UIRefreshControl : Component
{
    public View? showPanel;
    public event Action? mOnRefresh;
    public event Action? mOnStartRefresh;
    public event Action? mOnStopRefresh;

    public void EndRefreshing()
    {
        showPanel?.SetActive(false);
        mOnStopRefresh?.Invoke();
    }

    /// <summary>Raises the start and refresh events as a pull past the distance does.</summary>
    public void Pull()
    {
        // The panel opens before the events run, so a handler that calls EndRefreshing at once
        // still leaves it hidden.
        showPanel?.SetActive(true);
        mOnStartRefresh?.Invoke();
        mOnRefresh?.Invoke();
    }
}

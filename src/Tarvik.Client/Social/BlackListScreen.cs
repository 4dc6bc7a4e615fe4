using Items;
using Server;
using Tarvik.Engine;
using Tools;

/// <summary>The players the player has black-listed, each with a remove button; reached from the settings.</summary>
public sealed class BlackListScreen : GameScreen
{
    public View content = null!;

    /// <summary>Creates one row under the given parent.</summary>
    public Func<View, BlackListItem> itemTemplate = null!;

    public GameScreen settings = null!;
    public OtherProfile? otherProfile;

    private Sounds Sounds => Context.Main.sounds;

    public override void Show()
    {
        RefreshItems();
        base.Show();
    }

    /// <summary>Back from a profile opened from a row, which may have taken its player off the list.</summary>
    public override void ShowBackward()
    {
        if (Rows.Count() != (G.loginData?.user?.blacklist?.Count ?? 0)) RefreshItems();
        base.ShowBackward();
    }

    public void RemoveClick(User user)
    {
        Sounds.Play(Sounds.Kinds.Click);
        Api.RemoveFromBlackList(user.id, reply =>
        {
            if (G.loginData?.user is { } me) me.blacklist = reply.blackList ?? [];
            RefreshItems();
        });
    }

    public void BackClick()
    {
        Sounds.Play(Sounds.Kinds.Click);
        SwitchToScreenBackward(settings);
    }

    public void RefreshItems()
    {
        foreach (var row in Rows.ToArray()) row.Destroy();
        if (G.loginData?.user?.blacklist is not { } blacklist) return;
        foreach (var user in blacklist.Values) itemTemplate(content).SetData(user, RemoveClick, otherProfile, this);
    }

    // Rows destroyed this frame are still children until the frame ends.
    private IEnumerable<View> Rows => content.Children.Where(row => !row.IsDestroyed);
}

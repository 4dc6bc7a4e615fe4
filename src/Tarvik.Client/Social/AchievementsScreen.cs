/*
 * Rebuilds a grid of achievement cells for one user from the login data, and keeps the screen and
 * callback that BackClick uses to leave.
 */
using Items;
using Popups;
using Server;
using Tarvik.Engine;
using Tools;

/// <summary>Every listed achievement as a cell, bright where the shown player has earned it.</summary>
public sealed class AchievementsScreen : GameScreen
{
    public View cont = null!;
    public Func<View, AchievementItem> itemTemplate = null!;
    public RewardPopup? rewardPopup;

    private GameScreen? _profile;
    private Action? _backCallback;

    public void SetData(User user, GameScreen profile, Action? backCallback)
    {
        _profile = profile;
        _backCallback = backCallback;
        // Old cells go first, so a repeated call does not mix two players' cells; without login
        // data the grid stays empty.
        foreach (var cell in cont.Children.ToArray()) cell.Destroy();
        foreach (var achievement in (G.loginData?.achievements ?? []).Where(AchievementItem.IsListed))
            itemTemplate(cont).SetData(achievement, user, rewardPopup);
    }

    public void BackClick()
    {
        // Runs even when no profile is set.
        _backCallback?.Invoke();
        if (_profile is not null) SwitchToScreenBackward(_profile);
    }
}

/*
 * Marks the current avatar among toggles laid out in the scene, then hands the tapped number to
 * the callback that SetData stored and returns to the calling screen.
 */
using Tarvik.Engine;
using Tools;

/// <summary>A grid of the avatar toggles in avatar order; a tap reports the avatar and goes back.</summary>
public sealed class ChooseAvatarScreen : GameScreen
{
    public View content = null!;

    private GameScreen? _backScreen;
    private Action<int>? _callback;

    public void SetData(int currentAvatar, GameScreen backScreen, Action<int> callback)
    {
        _backScreen = backScreen;
        _callback = callback;
        // The child index is the avatar number: 2 turns on the third toggle, without notifying its
        // listeners.
        for (var i = 0; i < content.ChildCount; i++)
            content.GetChild(i).GetComponent<Toggle>()?.SetIsOnWithoutNotify(i == currentAvatar);
    }

    public void ItemClick(int num)
    {
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        _callback?.Invoke(num);
        BackClick();
    }

    public void BackClick()
    {
        if (_backScreen is null) return;
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        SwitchToScreenBackward(_backScreen);
    }
}

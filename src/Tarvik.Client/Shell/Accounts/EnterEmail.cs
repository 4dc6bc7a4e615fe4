using Tarvik.Engine;
using Tools;

namespace Popups;

/// <summary>The prompt that sends a player without a real e-mail address to the profile editor.</summary>
public sealed class EnterEmail : GameComponent
{
    public View? background;

    /// <summary>The own profile screen (tab 4).</summary>
    public GameScreen? profile;

    /// <summary>The profile editor.</summary>
    public GameScreen? editProfile;

    public void Show()
    {
        Context.Main.sounds.Play(Sounds.Kinds.Popup);
        View.SetActive(true);
        background?.SetActive(true);
    }

    public void GoToClick()
    {
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        // The tab bar stays, so the player can leave the editor by a tab as well as by its Back.
        Context.Main.bottomMenu.ButtonClick(4);
        OpenEditor();
        View.SetActive(false);
        background?.SetActive(false);
    }

    // A switch is dropped while another screen slides out; the player still lands on the editor then.
    private void OpenEditor()
    {
        if (editProfile is null) return;
        if (profile is { } from && from.View.ActiveInHierarchy && !from.InTransition)
            from.SwitchToScreen(editProfile);
        else
            editProfile.Show();
    }
}

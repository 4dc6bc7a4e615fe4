/*
 * Checks the own profile and its editor: how the e-mail prompt leads there, how the back buttons
 * lead out, and what a save writes to the player's data. Both tests use a player registered
 * without an address, whose made-up one must stay out of sight and survive a save. Choices made in
 * the editor stay there until the save's reply arrives; only then do the tests expect them on the
 * login data, and on the profile after going back through the settings.
 */
using Items;
using Server;
using Tarvik.Client.Tests.Home;
using Tarvik.Engine;

namespace Tarvik.Client.Tests.Social;

public sealed class ProfileTests
{
    // A player who registered without an e-mail address gets one the service made up.
    private static LoginData RegisterWithoutEmail(HomeFixture home, string login)
    {
        // Registration just returns the login data. The fixture plays as this player only after
        // LogIn, so a test must call this before it opens the home screen.
        LoginData? reply = null;
        Api.Reg(login, "", "secret12", "secret12", "ru", 1, r => reply = r);
        home.Game.WaitFor(() => reply is not null, what: "registration of " + login);
        home.Settle();
        home.LogIn(reply!);
        return reply!;
    }

    private static void OpenProfile(HomeFixture home)
    {
        home.OpenHome();
        home.Main.bottomMenu.ButtonClick(4);
        home.Game.Host.Step();
    }

    /// <summary>
    /// Advances past the slide, so the caller can check at once which screen is active and where
    /// the tab bar stands.
    /// </summary>
    private static void TapBack(HomeFixture home, Component screen)
    {
        home.Game.Host.Tap(home.Game.Host.FindByName("BackButton", screen.View)!);
        home.Game.Host.Advance(SocialSteps.Slide);
    }

    [Fact]
    public async Task The_email_prompt_lands_on_the_editor_with_the_tab_bar_and_its_back_leads_through_the_settings_to_the_profile()
    {
        await using var home = await HomeFixture.StartAsync();
        RegisterWithoutEmail(home, "nomail");
        home.OpenHome();
        home.Main.game.enterEmail!.Show();
        home.Game.Host.Step();

        home.Game.Host.Tap(home.Game.Host.FindByName("GoToButton", home.Main.game.enterEmail.View)!);
        home.Game.Host.Advance(SocialSteps.Slide);

        var editor = home.Screen<EditProfileScreen>("EditProfileScreen");
        Assert.True(home.Game.Host.IsShown(editor.View));
        Assert.False(home.Main.game.enterEmail.View.ActiveSelf);
        // The account does have an address, the made-up one, but the editor shows an empty field
        // instead of passing it off as the player's own.
        Assert.Equal("", editor.email.Text);
        Assert.Equal("nomail", editor.login.Text);
        Assert.True(home.Main.bottomMenu.View.WorldPosition.Y > 0, "the tab bar stays");
        Assert.True(home.Game.Host.IsShown(home.Game.Host.FindByName("BackButton", editor.View)!));

        // The editor always returns to the settings, which keep the tab bar away; their back leads to the profile.
        TapBack(home, editor);
        var settings = ((Profile)home.Main.profile!).settings!;
        Assert.True(settings.View.ActiveInHierarchy);
        Assert.False(editor.View.ActiveSelf);
        Assert.True(home.Main.bottomMenu.View.WorldPosition.Y < 0, "no tab bar over the settings");
        TapBack(home, settings);
        Assert.True(home.Main.profile!.View.ActiveInHierarchy);
        Assert.Equal("NOMAIL", ((Profile)home.Main.profile).login.Value);
        Assert.True(home.Main.bottomMenu.View.WorldPosition.Y > 0);
    }

    [Fact]
    public async Task The_editor_saves_what_was_sent_with_avatar_and_city_and_keeps_a_made_up_address_when_the_field_is_empty()
    {
        await using var home = await HomeFixture.StartAsync();
        var me = RegisterWithoutEmail(home, "editor").user!;
        // Kept for the check after the save: the e-mail field is sent empty, and the stored
        // address must still be this one.
        var placeholder = me.email;
        OpenProfile(home);
        var profile = (Profile)home.Main.profile!;
        Assert.True(profile.addAboutButton.ActiveSelf);
        Assert.Equal(home.Main.GetString("add_information"), profile.about.Value);
        Assert.Equal("(0)", profile.savedQuestions.Value);

        home.TapInList(profile.addAboutButton);
        home.Game.Host.Advance(SocialSteps.Slide);
        var editor = home.Screen<EditProfileScreen>("EditProfileScreen");
        Assert.True(editor.View.ActiveInHierarchy);
        Assert.Equal(home.Main.GetString("choose"), editor.cityText.Value);

        editor.about.Focus();
        home.Game.Host.Type("Привет из Алматы");
        // Six letters, a space, two letters, a space and six letters make 16 of the 40 characters
        // allowed.
        Assert.Equal("16/40", editor.aboutCounter.Value);
        editor.instagram.Focus();
        home.Game.Host.Type("@editor_kz");

        home.TapInList(editor.avatar.View);
        home.Game.Host.Advance(SocialSteps.Slide);
        var chooser = home.Main.chooseAvatarScreen!;
        Assert.True(chooser.View.ActiveInHierarchy);
        // The chooser opens with the current avatar marked, which is number 0 for this player;
        // picking child 3 must then show avatars[3] in the editor.
        Assert.True(chooser.content.GetChild(0).GetComponent<Toggle>()!.IsOn);
        home.TapInList(chooser.content.GetChild(3));
        home.Game.Host.Advance(SocialSteps.Slide);
        Assert.True(editor.View.ActiveInHierarchy);
        Assert.Equal(home.Main.avatars[3], editor.avatar.Picture);
        // The text typed before the trip to the avatar chooser is not saved yet, so coming back
        // must not refill the editor from the player's data.
        Assert.Equal("Привет из Алматы", editor.about.Text);

        home.TapInList(home.Game.Host.FindByName("CityButton", editor.View)!);
        home.Game.Host.Advance(SocialSteps.Slide);
        var picker = home.Main.chooseListScreen;
        var astana = picker.content.Children.Select(v => v.GetComponent<ChooseListItem>()).First(r => r?.text.Value == "Астана")!;
        home.TapInList(astana.View);
        home.Game.Host.Advance(SocialSteps.Slide);
        Assert.Equal("Астана", editor.cityText.Value);
        // The editor already shows the new avatar and city, but the player's record keeps its old
        // avatar until the save.
        Assert.Equal(0, me.avatar);

        var before = home.Count("update_profile");
        home.Game.Host.Tap(home.Game.Host.FindByName("SaveButton", editor.View)!);
        // An edit typed while the save is on its way is not what was saved.
        editor.about.Text = "Другой текст";
        home.Game.WaitFor(() => home.Count("update_profile") > before, what: "the save");
        home.Settle();
        Assert.Equal("Привет из Алматы", me.about);
        Assert.Equal("@editor_kz", me.instagramURL);
        // Avatar 3 is the index picked in the chooser, and city 2 is the id behind the row picked
        // by its name.
        Assert.Equal((3, 2), (me.avatar, me.city));
        Assert.Equal(placeholder, me.email);
        Assert.True(editor.View.ActiveInHierarchy);

        TapBack(home, editor);
        // The editor's back goes to the settings even though it was opened from the profile, so it
        // takes two steps to return there.
        TapBack(home, profile.settings!);
        Assert.Equal("Привет из Алматы", profile.about.Value);
        Assert.False(profile.addAboutButton.ActiveSelf);
        Assert.Equal(home.Main.avatars[3], profile.avatar.Picture);
        Assert.True(profile.sNs.ActiveSelf);
        Assert.False(profile.snVk.ActiveSelf);

        home.TapInList(profile.snInstagram);
        // The address is built from the name without its leading @, although the stored value
        // keeps it.
        Assert.Equal("https://www.instagram.com/editor_kz", home.Game.Host.OpenedUrls[^1]);
    }
}

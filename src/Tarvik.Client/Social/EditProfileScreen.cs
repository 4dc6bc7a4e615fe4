using System.Globalization;
using Server;
using Tarvik.Engine;
using Tools;

/// <summary>
/// The profile editor: login, e-mail, about, the two links, city and avatar, sent in one request. The
/// form is filled from the login data at every forward entry; trips to the city picker and the avatar
/// chooser come back to the edit in progress.
/// </summary>
public sealed class EditProfileScreen : GameScreen
{
    public const int AboutMaxLength = 40;

    public Image avatar = null!;
    public InputField login = null!;
    public InputField email = null!;
    public InputField about = null!;
    public InputField instagram = null!;
    public InputField vk = null!;
    public Text aboutCounter = null!;
    public Text cityText = null!;

    /// <summary>Where Back leads: the settings; without them, the own profile with the tab bar.</summary>
    public GameScreen? settings;
    public GameScreen? profile;

    public int city;
    public int ava;

    private static Sounds Sounds => G.main.sounds;

    public override void Show()
    {
        if (G.loginData?.user is { } user)
        {
            avatar.Picture = G.main.getUserAvatar(user.avatar);
            login.Text = user.login ?? "";
            email.Text = DuelPlayer.HasPlaceholderEmail() ? "" : user.email ?? "";
            about.Text = user.about ?? "";
            instagram.Text = user.instagramURL ?? "";
            vk.Text = user.vkURL ?? "";
            city = user.city;
            ava = user.avatar;
        }
        SetCityText();
        AboutMeChange();
        base.Show();
    }

    public void SetCityText()
    {
        var match = G.loginData?.cities?.FirstOrDefault(c => c.id == city);
        cityText.Value = match?.nameRu ?? G.main.GetString("choose");
    }

    public void AboutMeChange() =>
        aboutCounter.Value = about.Text.Length.ToString(CultureInfo.InvariantCulture) + "/" + AboutMaxLength.ToString(CultureInfo.InvariantCulture);

    public void CityClick()
    {
        Sounds.Play(Sounds.Kinds.Click);
        var picker = G.main.chooseListScreen;
        picker.SetData(G.main.GetString("city"), City.GetCities(), this, chosen =>
        {
            if (int.TryParse(chosen, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)) city = id;
            SetCityText();
        });
        SwitchToScreen(picker);
    }

    public void AvatarClick()
    {
        Sounds.Play(Sounds.Kinds.Click);
        if (G.main.chooseAvatarScreen is not { } chooser) return;
        chooser.SetData(ava, this, index =>
        {
            ava = index;
            avatar.Picture = G.main.getUserAvatar(index);
        });
        SwitchToScreen(chooser);
    }

    /// <summary>
    /// Sends the form as it stands now and, once the server accepts it, keeps exactly what was sent. An
    /// empty e-mail field over the made-up address sends that address unchanged rather than clear it.
    /// </summary>
    public void SaveClick()
    {
        Sounds.Play(Sounds.Kinds.Click);
        if (G.loginData?.user is not { } user) return;
        var sent = (login: login.Text, email: email.Text, about: about.Text, instagram: instagram.Text, vk: vk.Text, city, ava);
        if (sent.email.Length == 0 && DuelPlayer.HasPlaceholderEmail()) sent.email = user.email ?? "";
        Api.UpdateProfile(sent.login, sent.email, sent.city, sent.about, sent.instagram, sent.vk, sent.ava, _ =>
        {
            (user.login, user.email, user.about, user.instagramURL, user.vkURL, user.city, user.avatar) =
                (sent.login, sent.email, sent.about, sent.instagram, sent.vk, sent.city, sent.ava);
            G.main.Toast(G.main.GetString("information_updated"));
        });
    }

    public void BackClick()
    {
        Sounds.Play(Sounds.Kinds.Click);
        if (settings is not null)
        {
            SwitchToScreenBackward(settings);
            return;
        }
        if (profile is null) return;
        SwitchToScreenBackward(profile);
        G.main.bottomMenu.Show();
    }
}

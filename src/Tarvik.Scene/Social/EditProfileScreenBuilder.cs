/*
 * Builds the editor as a header, a scrolling body and a Save row, all wired to one
 * EditProfileScreen component. The component is added first because the avatar, the form fields
 * and the city band attach its methods or fill its fields as they are made. The form's inputs come
 * from the Field helper, while the city is a button with a label, since it is picked and not
 * typed.
 */
using Tarvik.Engine;
using Tarvik.Scene.Shell.Accounts;

namespace Tarvik.Scene.Social;

/// <summary>
/// The profile editor: the avatar to change, the form (login, e-mail, about with its counter, the two
/// links, the city) and Save, in a scrolling column that leaves room for the tab bar.
/// </summary>
public static class EditProfileScreenBuilder
{
    /// <summary>
    /// Length limit passed to both link inputs.
    /// </summary>
    private const int LinkLimit = 200;

    public static EditProfileScreen Build(View wins)
    {
        var (page, column) = wins.Screen("EditProfileScreen", bottomInset: Theme.TabBarHeight);
        var screen = page.AddComponent<EditProfileScreen>();
        column.Header("edit_profile_title", back: true).Back!.Click += screen.BackClick;
        var body = SocialLayout.ScrollBody(column);

        var head = body.Child("AvatarCard").CardColumn(Theme.CardPadding).FitHeight();
        var (avatar, avatarButton) = SocialLayout.Avatar(head, Theme.AvatarLarge);
        screen.avatar = avatar;
        // The avatar and the link below it call the same handler, so either one starts the change.
        avatarButton.Click += screen.AvatarClick;
        var change = head.LinkButton("ChangeAvatarButton", "edit_avatar", Theme.Secondary);
        change.View.Sized(Theme.LinkHeight);
        change.Click += screen.AvatarClick;

        var form = body.Child("Form").CardColumn(Theme.CardPadding).FitHeight();
        screen.login = Field(form, "LoginInput", "edit_login", TextLimits.Login);
        screen.email = Field(form, "EmailInput", "edit_email", AccountLayout.EmailLimit);
        // The limit comes from the screen's own constant, which keeps the input and the screen on
        // the same maximum.
        screen.about = Field(form, "AboutInput", "edit_about", EditProfileScreen.AboutMaxLength);
        // The handler gets no text, so the screen must read it from the about field.
        screen.about.ValueChanged += _ => screen.AboutMeChange();
        // Created between the about and Instagram inputs so that it sits directly under the text
        // it counts.
        screen.aboutCounter = form.Band("AboutCounter", Theme.NoteHeight / 2)
            .FittedLabel("", Theme.SmallSize, Theme.InkMuted, align: TextAlign.Right);
        screen.instagram = Field(form, "InstagramInput", "edit_instagram", LinkLimit);
        screen.vk = Field(form, "VkInput", "edit_vk", LinkLimit);
        screen.cityText = CityButton(form, screen);

        // Save is added to the outer column and not to the scrolling body, so it stays in place
        // while the form moves.
        column.ButtonRow().Button("SaveButton", "edit_save", Theme.Right).Click += screen.SaveClick;
        return screen;
    }

    /// <summary>
    /// Adds an input with a placeholder and a length limit, and gives it the shared input height so
    /// that the rows of the form match.
    /// </summary>
    private static InputField Field(View form, string name, string placeholderKey, int limit)
    {
        var field = form.Input(name, placeholderKey, limit);
        field.View.Sized(Theme.InputHeight);
        return field;
    }

    // A band that reads "City" and the chosen city, and opens the picker.
    private static Text CityButton(View form, EditProfileScreen screen)
    {
        // Same height as the inputs, and painted with the input fill and outline, so the band
        // looks like one more field of the form.
        var band = form.Band("CityButton", Theme.InputHeight);
        var fill = band.Paint(Theme.InputFill, Theme.SmallRadius * 2, raycast: true);
        fill.OutlineColor = Theme.InputOutline;
        fill.OutlineWidth = Theme.Hairline / 2;
        band.AddComponent<Button>().Click += screen.CityClick;
        var row = band.Row(Theme.Gap, new Padding(Theme.Spacing + Theme.Gap, Theme.Spacing + Theme.Gap, 0, 0));
        // The label keeps its set width, and the city text, with a flexible width of 1, fills the
        // rest up to the right edge.
        row.ChildForceExpandWidth = false;
        band.Child("Label").Sized(Theme.InputHeight, Theme.CountWidth).FittedCaption("city", Theme.BodySize, Theme.InkMuted, align: TextAlign.Left);
        // Only this label is returned; it starts empty and the screen holds it as cityText.
        return band.Child("CityText").Sized(Theme.InputHeight, 0, flexibleWidth: 1)
            .FittedLabel("", Theme.BodySize, Theme.Ink, bold: true, align: TextAlign.Right);
    }
}

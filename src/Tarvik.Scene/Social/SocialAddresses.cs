namespace Tarvik.Scene.Social;

/// <summary>The profile-page addresses of the two networks that players link to from their profiles.</summary>
internal static class SocialAddresses
{
    public const string VkBaseUrl = "https://vk.com/";
    public const string InstagramBaseUrl = "https://www.instagram.com/";
}

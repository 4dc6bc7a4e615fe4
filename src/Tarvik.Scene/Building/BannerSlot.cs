using Tarvik.Engine;

namespace Tarvik.Scene;

/// <summary>Marks a screen's banner band; the advertising overlay finds the bands by it.</summary>
public sealed class BannerSlot : Component;

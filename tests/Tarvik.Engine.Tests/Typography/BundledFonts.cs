using Tarvik.Engine.Typography;

namespace Tarvik.Engine.Tests.Typography;

/// <summary>The bundled family, loaded once for all text tests.</summary>
public sealed class BundledFonts : IDisposable
{
    public FontFamily Family { get; } = FontFamily.LoadBundled();

    public void Dispose() => Family.Dispose();
}

[CollectionDefinition(Name)]
public sealed class BundledFontsCollection : ICollectionFixture<BundledFonts>
{
    public const string Name = "Bundled fonts";
}

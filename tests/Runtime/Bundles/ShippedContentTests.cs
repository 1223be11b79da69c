/*
 * Loads the real shipped bundles, as listed by their manifest, and reads one picture through
 * ResourceLoader, to catch content that can't be loaded.
 */
using Tolmira.Engine.Kit;
using Tolmira.Testing;

namespace Tolmira.Runtime.Tests;

public sealed class ShippedContentTests
{
    // The compiler checks values against field types, but only a load runs the setters.
    [Fact]
    public void EveryAssetOfEveryBundleLoads()
    {
        using var host = new TestHost();
        var bundles = AssetBundle.Read<BundleManifest>(BundleFormat.Platform, BundleFormat.ManifestAsset)!.Dependencies.Keys;

        // Assert.All passes on an empty list, so this also makes sure that there is something to
        // check.
        Assert.Contains("pack/common", bundles);
        Assert.All(bundles.Select(name => AssetBundle.Open(AssetBundle.FolderOf(name))!), bundle =>
            Assert.Equal(bundle.AssetNames, bundle.LoadAll().Select(asset => asset.Name)));
    }

    [Fact]
    public void TheResourceLoaderReadsItsTextureWithoutAPreload()
    {
        using var host = new TestHost();
        var template = Node.CreateTemplate("back");
        template.Add<Picture>();
        template.Add<ResourceLoader>().path = "page_back";

        // No preload job runs and no frame is stepped, so the texture must be there as soon as the
        // clone is made.
        Assert.Equal(1280, template.Clone().Require<Picture>().Texture!.Width);
    }
}

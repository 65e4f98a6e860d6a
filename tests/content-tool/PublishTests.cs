using System.Security.Cryptography;

namespace Marrowgate.ContentTool.Tests;

public sealed class PublishTests
{
    [Fact]
    public void OnlyChangedBundlesAndTheManifestGetTheNewVersion()
    {
        using var content = new SampleContent("boards/a.json", "{}", "motions/2_a.json", "{}");
        string root = content.Folder[$"site/Android/{Application.Version}"];
        BundleIndex Publish(long expectedVersion)
        {
            content.Build();
            string[] arguments = ["publish", content.Folder["site"], "--packaged", content.Packaged];
            Assert.Equal(0, new Commands(TextWriter.Null).Root().Parse(arguments).Invoke());
            var index = BundleIndex.Read(root);
            Assert.Equal($"{expectedVersion}", File.ReadAllText(index.VersionFile));
            Assert.All(index.Records.Values, record => Assert.Equal(record.AbMd5,
                Convert.ToHexStringLower(MD5.HashData(File.ReadAllBytes($"{root}/GameRes/{record.AbName}_{record.FileVer}")))));
            return index;
        }

        var first = Publish(expectedVersion: 2);
        var packaged = BundleIndex.Read(Packager.RootIn(content.Packaged));
        Assert.Equal(["GameRes"], first.Records.Keys.Where(name => first.Records[name].AbMd5 != packaged.Records[name].AbMd5));

        File.Delete(first.VersionFile);
        Publish(expectedVersion: 2);

        content.Write("boards/a.json", "{ \"Width\": 7 }");
        var second = Publish(expectedVersion: 3);
        Assert.Equal(["jsonconfig", "GameRes"], second.Records.Keys.Where(name => second.Records[name].FileVer == 3));
        Assert.NotEqual(first.Records["GameRes"].AbMd5, second.Records["GameRes"].AbMd5);
        Assert.True(File.Exists($"{root}/GameRes/jsonconfig_2"));

        File.Delete(content.Folder["content/motions/2_a.json"]);
        Assert.DoesNotContain("movementconfig", Publish(expectedVersion: 4).Records.Keys);
    }

    [Fact]
    public void WithoutAPackagedSetNothingIsPublished()
    {
        using var folder = new TempFolder();
        var output = new StringWriter();

        Assert.Equal(1, new Commands(output).Root().Parse(["publish", folder["site"], "--packaged", folder.Path]).Invoke());
        Assert.Contains("Build it first", output.ToString());
        Assert.False(Directory.Exists(folder["site"]));
    }
}

/*
 * Builds a folder with a plain file, a symbolic link, a hard link and a link to the folder itself,
 * then asks FileIdentity.Same about pairs of paths in both orders.
 */
namespace Homeroom.Tests.Engine;

public class FileIdentityTests : WorldTest
{
    [Theory]
    [InlineData("f", "sub/../f", true)]
    [InlineData("f", "link-to-f", true)]
    [InlineData("f", "hard-link-to-f", true)]
    [InlineData("missing.json", "linked-folder/missing.json", true)]
    [InlineData("f", "g", false)]
    [InlineData("f", "missing.json", false)]
    [InlineData("missing.json", "other-missing.json", false)]
    [InlineData("f", "", false)]
    public void Two_paths_are_the_same_file_when_they_lead_to_one(string a, string b, bool same)
    {
        var f = Path.Combine(DataDir, "f");
        File.WriteAllText(f, "f");
        File.WriteAllText(Path.Combine(DataDir, "g"), "g");
        Directory.CreateDirectory(Path.Combine(DataDir, "sub"));
        File.CreateSymbolicLink(Path.Combine(DataDir, "link-to-f"), "f");
        UnixFiles.HardLink(f, Path.Combine(DataDir, "hard-link-to-f"));
        // Links back to DataDir, so a missing file can be named by two paths.
        Directory.CreateSymbolicLink(Path.Combine(DataDir, "linked-folder"), DataDir);
        // An empty path stays empty, as Path.Combine would turn it into DataDir.
        string In(string p) => p.Length == 0 ? p : Path.Combine(DataDir, p);
        Assert.Equal(same, FileIdentity.Same(In(a), In(b)));
        Assert.Equal(same, FileIdentity.Same(In(b), In(a)));
    }
}

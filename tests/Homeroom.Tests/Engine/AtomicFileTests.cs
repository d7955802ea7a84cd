/*
 * Tests AtomicFile against real links, pipes and folders made under DataDir, and so needs a
 * Unix-like system. The first three tests write through links and check where the text lands, that
 * links survive and, for the chain, that no stray file stays behind. The two theories use Make to
 * put a kind of object at a path, then expect either a refused write or a matching answer from
 * ProblemWith.
 */
namespace Homeroom.Tests.Engine;

public class AtomicFileTests : WorldTest
{
    [Fact]
    public void Writing_through_a_chain_of_links_replaces_the_final_target_and_keeps_the_links()
    {
        var target = Path.Combine(DataDir, "real", "prefs.json");
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        Directory.CreateDirectory(Path.Combine(DataDir, "links"));
        File.WriteAllText(target, "old");
        var middle = Path.Combine(DataDir, "links", "middle.json");
        File.CreateSymbolicLink(middle, "../real/prefs.json");
        var first = Path.Combine(DataDir, "first.json");
        File.CreateSymbolicLink(first, "links/middle.json");

        AtomicFile.WriteAllText(first, "new");

        Assert.Equal("new", File.ReadAllText(target));
        Assert.Equal("links/middle.json", new FileInfo(first).LinkTarget);
        Assert.Equal("../real/prefs.json", new FileInfo(middle).LinkTarget);
        // The three listings show that the write left no temporary file beside the target or
        // beside either link.
        Assert.Equal([target], Directory.GetFiles(Path.GetDirectoryName(target)!));
        Assert.Equal([middle], Directory.GetFiles(Path.Combine(DataDir, "links")));
        Assert.Equal([first], Directory.GetFiles(DataDir));
    }

    [Fact]
    public void A_link_climbing_out_of_a_linked_folder_leads_where_the_system_takes_it()
    {
        var realData = Path.Combine(DataDir, "real", "data");
        Directory.CreateDirectory(realData);
        Directory.CreateDirectory(Path.Combine(DataDir, "real", "shared"));
        // Relative to real/data, this leads to real/shared/prefs.json. The file does not exist
        // yet, so the write has to create it.
        File.CreateSymbolicLink(Path.Combine(realData, "prefs.json"), "../shared/prefs.json");
        Directory.CreateSymbolicLink(Path.Combine(DataDir, "data"), realData);

        // The path goes through the linked folder data. Joining ../shared to that path as plain
        // text would lead to DataDir/shared, but the system climbs from real/data.
        AtomicFile.WriteAllText(Path.Combine(DataDir, "data", "prefs.json"), "new");

        Assert.Equal("new", File.ReadAllText(Path.Combine(DataDir, "real", "shared", "prefs.json")));
        Assert.False(Directory.Exists(Path.Combine(DataDir, "shared")));
    }

    [Fact]
    public void A_link_to_a_file_not_yet_made_gets_its_target_made()
    {
        Directory.CreateDirectory(Path.Combine(DataDir, "real"));
        var link = Path.Combine(DataDir, "report.json");
        File.CreateSymbolicLink(link, "real/report.json");
        AtomicFile.WriteAllText(link, "{}");
        Assert.Equal("{}", File.ReadAllText(Path.Combine(DataDir, "real", "report.json")));
        // LinkTarget is null for an ordinary file, so this shows that the link itself was not
        // replaced.
        Assert.NotNull(new FileInfo(link).LinkTarget);
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("link to a pipe")]
    [InlineData("folder")]
    public void What_is_not_a_regular_file_is_left_alone_and_the_write_says_why(string what)
    {
        var path = Path.Combine(DataDir, "out.json");
        // Null for a folder, which a using declaration accepts; for pipes the unblocker lives
        // until the test ends.
        using var pipe = Make(what, path);
        var e = Assert.Throws<IOException>(() => AtomicFile.WriteAllText(path, "x"));
        Assert.Contains("not a regular file", e.Message);
        // The object must still be what it was, not a regular file put in its place. A link to a
        // pipe counts as Special too, so KindOf looks through links.
        Assert.Equal(what == "folder" ? FileKind.Directory : FileKind.Special, FileProbe.KindOf(path));
        Assert.DoesNotContain(Directory.GetFiles(DataDir), f => f.EndsWith(".tmp", StringComparison.Ordinal));
    }

    /// <summary>
    /// A null problem means the path can be written, which includes paths where nothing exists yet
    /// and links whose target is missing.
    /// </summary>
    [Theory]
    [InlineData("regular file", null)]
    [InlineData("nothing", null)]
    [InlineData("link to a regular file", null)]
    [InlineData("link to nothing", null)]
    [InlineData("pipe", "not a regular file")]
    [InlineData("link to a pipe", "not a regular file")]
    [InlineData("folder", "folder, not a regular file")]
    [InlineData("device", "not a regular file")]
    [InlineData("loop of links", "cannot be followed")]
    public void Outputs_can_be_checked_before_anything_is_written(string what, string? problem)
    {
        var path = Path.Combine(DataDir, "out.json");
        using var pipe = Make(what, path);
        // Make creates nothing for this kind, because a device that exists on the system is used
        // instead of the path in DataDir.
        if (what == "device")
            path = "/dev/null";
        var found = AtomicFile.ProblemWith(path);
        if (problem is null)
            Assert.Null(found);
        else
            Assert.Contains(problem, found);
    }

    /// <summary>Puts <paramref name="what"/> at <paramref name="path"/>; a pipe comes with its unblocker.</summary>
    private IDisposable? Make(string what, string path)
    {
        // The far end of the links below. It is left missing for "link to nothing", which makes
        // that link dangle.
        var beside = Path.Combine(DataDir, "beside");
        switch (what)
        {
            case "regular file":
                File.WriteAllText(path, "x");
                return null;
            case "link to a regular file":
                File.WriteAllText(beside, "x");
                File.CreateSymbolicLink(path, beside);
                return null;
            case "link to nothing":
                File.CreateSymbolicLink(path, beside);
                return null;
            case "pipe":
                return UnixFiles.Fifo(path);
            case "link to a pipe":
                File.CreateSymbolicLink(path, beside);
                return UnixFiles.Fifo(beside);
            case "folder":
                Directory.CreateDirectory(path);
                return null;
            case "loop of links":
                // The two links name each other, so following them never ends. The first can be
                // made before its target because a link's target need not exist.
                File.CreateSymbolicLink(path, beside);
                File.CreateSymbolicLink(beside, path);
                return null;
            // "nothing" and "device" end up here and leave the path empty, as would a misspelt
            // kind.
            default:
                return null;
        }
    }
}

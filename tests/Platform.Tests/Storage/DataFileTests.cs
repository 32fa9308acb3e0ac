/*
 * Checks that DataFile opens regular files and nothing else. The theory puts a link, a pipe or a
 * folder under the name and expects both open calls to throw; the fact covers the plain path of
 * create, append and read. The hostile opens go through HostileFolder.Returns, because opening a
 * pipe with nobody at its other end can block.
 */
namespace Starward.Platform.Tests.Storage;

public sealed class DataFileTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("a link to a file")]
    [InlineData("a link to no file")]
    [InlineData("a pipe")]
    [InlineData("a folder")]
    public void Only_a_regular_file_is_opened_and_what_a_name_points_at_is_left_alone(string what)
    {
        string name = folder.File("data"), target = folder.File("elsewhere");
        switch (what)
        {
            case "a link to a file":
                File.WriteAllText(target, "keep me");
                File.CreateSymbolicLink(name, target);
                break;
            case "a link to no file":
                File.CreateSymbolicLink(name, target);
                break;
            case "a pipe":
                HostileFolder.Pipe(name);
                break;
            default:
                Directory.CreateDirectory(name);
                break;
        }

        HostileFolder.Returns(() =>
        {
            Assert.Throws<NotRegularFileException>(() => DataFile.OpenRead(name));
            Assert.Throws<NotRegularFileException>(() => DataFile.OpenAppend(name));
        }, what, folder.Path);

        // Just the first case gives the target a text. In the other three it must still be
        // missing, so an append that followed the dangling link and created its target would show
        // up here as a non-null text.
        Assert.Equal(what == "a link to a file" ? "keep me" : null, File.Exists(target) ? File.ReadAllText(target) : null);
    }

    [Fact]
    public void A_regular_file_is_read_and_appended_to_and_a_missing_one_is_made()
    {
        var path = folder.File("log");
        using (var made = DataFile.OpenAppend(path)) made.Write("one\n"u8);
        using (var again = DataFile.OpenAppend(path)) again.Write("two\n"u8);

        using var read = new StreamReader(DataFile.OpenRead(path));
        Assert.Equal("one\ntwo\n", read.ReadToEnd());
        Assert.Equal(DataFile.Kind.Missing, DataFile.KindOf(folder.File("none")));
    }
}

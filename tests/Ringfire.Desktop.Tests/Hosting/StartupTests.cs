/*
 * Checks how a launch of the game ends when something is wrong: the exit code, the message, and
 * that no stack trace leaks out. Usage errors and size parsing are called in this process, while
 * the other cases start the game through GameProcess.Run with a 20-second limit and read back its
 * exit code and output. The first argument of Run is the display the child is given, and the third
 * is the folder of the app to start, or null. Each test works in a temporary folder of its own,
 * which Dispose removes.
 */
using Ringfire.Desktop.Cli;
using Ringfire.Desktop.Hosting;
using Ringfire.Desktop.Tests.Support;

namespace Ringfire.Desktop.Tests.Hosting;

/// <summary>
/// One test swaps Console.Error, which belongs to the whole process, so the class joins a named
/// collection: xUnit runs the tests of one collection one after another.
/// </summary>
[Collection(ProcessWideCollection.Name)]
public sealed class StartupTests : IDisposable
{
    /// <summary>
    /// Only the name is made here. xUnit builds a new instance for each test case, so the Guid
    /// keeps cases apart.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "ringfire-start-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The tests that run in this process create no folder, and Directory.Delete throws on a
        // missing one.
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, true);
        }
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--size", "12x12")]
    [InlineData("bench", "render", "--objects", "0")]
    [InlineData("bench", "render", "--seconds", "soon")]
    public void A_usage_error_exits_2(params string[] args)
    {
        // The usage message is swallowed to keep the test output readable. The finally block puts
        // the writer back even when the assertion throws, or later tests would lose their error
        // output.
        var err = Console.Error;
        Console.SetError(TextWriter.Null);
        try
        {
            Assert.Equal(RootCommandFactory.UsageError, RootCommandFactory.Run(args));
        }
        finally
        {
            Console.SetError(err);
        }
    }

    [Theory]
    [InlineData("540x960", 540, 960)]
    [InlineData("1080X1920", 1080, 1920)]
    [InlineData("540", 0, 0)]
    [InlineData("99x960", 0, 0)]
    [InlineData("axb", 0, 0)]
    public void Window_sizes_are_read_as_width_by_height(string text, int w, int h)
    {
        var parsed = PlayCommand.ParseSize(text);

        // A width of 0 in the data stands for "refused": "99x960" comes with 0, 0 and so expects
        // null, while "1080X1920" expects (1080, 1920), which also shows that a capital X
        // separates.
        Assert.Equal(w == 0 ? null : (w, h), parsed);
    }

    [Fact]
    public void Bad_content_ends_with_a_message_naming_the_file_and_exit_3_not_a_stack_trace()
    {
        // The game runs from a private copy, because the next step destroys one of its data files
        // and the real app folder serves other tests.
        var app = Path.Combine(_dir, "app");
        CopyTree(GameProcess.AppFolder, app);
        // The JSON stops inside an open array, so the file exists and can be read but cannot be
        // parsed.
        File.WriteAllText(Path.Combine(app, "assets", "data", "GameDataObj.json"), "{ \"SquadDatas\": [ ");

        var (code, output) = GameProcess.Run(null, TimeSpan.FromSeconds(20), app, "--data-dir", Path.Combine(_dir, "data"), "--frames", "1");

        Assert.Equal(DesktopApp.BadContent, code);
        Assert.Contains("GameDataObj.json", output, StringComparison.Ordinal);
        // .NET starts each frame line of a stack trace with these spaces and "at", so their
        // absence shows that the exception was not dumped.
        Assert.DoesNotContain("   at ", output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_ends_with_a_message_and_exit_1()
    {
        Directory.CreateDirectory(_dir);
        // A plain file stands where the parent folder should be. Creating a folder beneath it
        // fails whatever rights the user has, which a permission-based set-up would not guarantee.
        var blocker = Path.Combine(_dir, "a-file");
        File.WriteAllText(blocker, "not a folder");

        var (code, output) = GameProcess.Run(null, TimeSpan.FromSeconds(20), null, "--data-dir", Path.Combine(blocker, "data"), "--frames", "1");

        Assert.Equal(DesktopApp.Failed, code);
        Assert.Contains("data folder cannot be used", output, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", output, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--frames", "1")]
    [InlineData("bench", "render", "--seconds", "1")]
    public void Without_a_display_the_window_commands_say_so_and_exit_1(params string[] args)
    {
        // The data folder goes before the other arguments, so one prefix serves both the plain
        // start and the bench command.
        string[] all = ["--data-dir", Path.Combine(_dir, "data"), .. args];
        var (code, output) = GameProcess.Run(string.Empty, TimeSpan.FromSeconds(20), null, all);

        Assert.Equal(1, code);
        Assert.Contains("No display", output, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", output, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first row is malformed text; the others are well formed but name TCP displays, 0 on port
    /// 6000 and 10 on port 6010, and rely on no X server answering there.
    /// </summary>
    [Theory]
    [InlineData("bogus::x")]
    [InlineData("127.0.0.1:0")]
    [InlineData("localhost:10.0")]
    public void A_remote_dead_or_malformed_display_ends_with_the_no_display_message(string display)
    {
        var (code, output) = GameProcess.Run(display, TimeSpan.FromSeconds(20), null, "--data-dir", Path.Combine(_dir, "data"), "--frames", "1");

        Assert.Equal(1, code);
        Assert.Contains("No display", output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_says_so_and_exits_without_touching_it()
    {
        var data = Path.Combine(_dir, "data");
        Directory.CreateDirectory(data);
        // The test itself plays the first copy: it holds the lock until the method ends, so the
        // child process finds the folder taken.
        using var first = Ringfire.Engine.Storage.FolderLock.TryTake(data, out _, out _);
        Assert.NotNull(first);

        // The display is empty too, so getting the lock message shows that the lock is checked
        // before a missing display is reported.
        var (code, output) = GameProcess.Run(string.Empty, TimeSpan.FromSeconds(20), null, "--data-dir", data, "--frames", "1");

        Assert.Equal(DesktopApp.AlreadyRunning, code);
        Assert.Contains("Another copy of Ringfire is using the data folder", output, StringComparison.Ordinal);
        // The lock file is the only file allowed in the folder, so a log, save or settings file
        // written by the refused copy would fail here.
        Assert.Equal([Ringfire.Engine.Storage.FolderLock.FileName], Directory.GetFiles(data, "*", SearchOption.AllDirectories).Select(Path.GetFileName));
    }

    /// <summary>
    /// Folders are made first because File.Copy does not create them. The target must hold none of
    /// the files yet, since this overload of File.Copy throws rather than overwrite.
    /// </summary>
    private static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        }

        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
        }
    }
}

/*
 * Checks how LaunchOptions.Parse turns arguments into a LaunchOptions value, and the exact
 * ArgumentException message for each bad command line.
 */
namespace Catyard.Tests.Host;

public class LaunchOptionsTests
{
    [Fact]
    public void Reads_every_option()
    {
        // The expected and parsed values are compared whole, so an option that leaks into another
        // field fails too.
        Assert.Equal(new LaunchOptions(false, null, null, null), LaunchOptions.Parse([]));
        Assert.Equal(new LaunchOptions(true, 5, null, "/tmp/d"), LaunchOptions.Parse(["--headless", "--frames", "5", "--data-dir", "/tmp/d"]));
        Assert.Equal(new LaunchOptions(false, 30, "shot.png", null), LaunchOptions.Parse(["--screenshot", "shot.png", "--frames", "30"]));
    }

    /// <summary>
    /// The first value of a row is the message and the rest become args. A following option is no
    /// value, so "--data-dir --headless" lacks one, whereas "-3" is taken as the value of --frames
    /// and refused as a number.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fullscreen'", "--fullscreen")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--frames needs a whole number of at least 1, not '0'", "--headless", "--frames", "0")]
    [InlineData("--frames needs a whole number of at least 1, not '-3'", "--frames", "-3")]
    [InlineData("--frames needs a whole number of at least 1, not '2x'", "--frames", "2x")]
    [InlineData("--headless needs --frames N", "--headless")]
    [InlineData("--screenshot needs --frames N", "--screenshot", "a.png")]
    [InlineData("--screenshot needs a window; it cannot go with --headless", "--headless", "--screenshot", "a.png", "--frames", "1")]
    [InlineData("--data-dir needs a value", "--data-dir", "--headless")]
    [InlineData("--frames is given twice", "--frames", "1", "--frames", "2")]
    public void A_bad_command_line_says_what_is_wrong(string message, params string[] args) =>
        Assert.Equal(message, Assert.Throws<ArgumentException>(() => LaunchOptions.Parse(args)).Message);
}

/*
 * Pins LogText.Clip: null becomes empty text, exactly max characters stay whole, a longer value is
 * cut with a count of the rest, and control characters are escaped.
 */
namespace Skyguard.Engine.Tests;

public class LogTextTests
{
    [Theory]
    [InlineData(null, 10, "")]
    [InlineData("short", 10, "short")]
    [InlineData("exactly10!", 10, "exactly10!")]
    [InlineData("eleven char", 10, "eleven cha… (1 more characters)")]
    [InlineData("two\nlines\r\tand\u0007bell", 40, "two\\nlines\\r\\tand\\u0007bell")]
    public void A_quoted_value_stays_short_and_on_its_line(string? value, int max, string logged) =>
        Assert.Equal(logged, LogText.Clip(value, max));
}

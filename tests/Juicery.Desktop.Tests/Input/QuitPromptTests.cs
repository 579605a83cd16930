/*
 * Walks one prompt through a run of updates, each starting from the state the last one left, so
 * the order of the calls matters.
 */
using Juicery.Desktop.Hosting;

namespace Juicery.Desktop.Tests.Input;

public class QuitPromptTests
{
    [Fact]
    public void Escape_asks_first_and_only_a_second_escape_quits()
    {
        var prompt = new QuitPrompt();
        Assert.False(prompt.Update(escapePressed: false, otherPressed: true));
        Assert.False(prompt.IsOpen);

        Assert.False(prompt.Update(escapePressed: true, otherPressed: false));
        Assert.True(prompt.IsOpen);
        Assert.False(prompt.Update(escapePressed: false, otherPressed: false));

        Assert.False(prompt.Update(escapePressed: false, otherPressed: true));
        Assert.False(prompt.IsOpen, "any other key keeps playing");

        // The other key closed the prompt, so this escape only opens it again and the next one
        // returns true.
        prompt.Update(escapePressed: true, otherPressed: false);
        Assert.True(prompt.Update(escapePressed: true, otherPressed: false));
    }
}

/*
 * Runs the content check over the shipped content with the types of DemoTypes.WithGame; anything
 * it reports fails the test.
 */
using Rendezvous.Desktop.Demo;
using Rendezvous.Tools;

namespace Rendezvous.Desktop.Tests;

public sealed class ShowcaseContentTests
{
    [Fact]
    public void Every_shipped_file_loads_with_the_desktops_classes_including_its_own_showcases()
    {
        Assert.Empty(ContentCheck.Run(Repo.Content, DemoTypes.WithGame));
    }
}

/*
 * Checks the small list, text and transform extensions, mostly at their edges: duplicates, empty
 * lists, unpaired tags and inactive objects. The list helpers change the list they are called on,
 * so the tests look at its contents afterwards.
 */
using Engine.Core;
using Game.Common;

namespace Game.Tests.Common;

public class ExtensionTests
{
    [Fact]
    public void RemoveDuplicate_keeps_first_occurrences_in_the_same_list()
    {
        var list = new List<string> { "a", "b", "a", "c", "b" };
        var same = list;
        list.RemoveDuplicate();
        Assert.Same(same, list);
        Assert.Equal(["a", "b", "c"], list);
    }

    [Fact]
    public void Pop_removes_by_value()
    {
        // The same value stands at both ends, and b, a is what remains: the copy removed is the
        // one at the front.
        var list = new List<string> { "a", "b", "a" };
        Assert.Equal("a", list.Pop());
        Assert.Equal(["b", "a"], list);
    }

    [Fact]
    public void AddToNotDuplicate_adds_once()
    {
        var list = new List<int>();
        list.AddToNotDuplicate(4);
        list.AddToNotDuplicate(4);
        Assert.Equal([4], list);
    }

    [Fact]
    public void Out_of_range_and_empty_picks_do_not_throw()
    {
        var list = new List<int>();
        // An empty list gives the element type's default, so for ints the result can't be told
        // from a stored 0.
        Assert.Equal(0, list.Dequeue());
        Assert.Equal(0, list.GetAtRandom());
        Assert.Single(new List<int> { 9 }.Shuffle());
    }

    /// <summary>
    /// One pair is removed from the first opening tag to the last closing one, which is why the
    /// tags between a and c stay. A tag without a partner is left as it is.
    /// </summary>
    [Theory]
    [InlineData("[b]Bold[/b]", "Bold")]
    [InlineData("[ff0000]red[-]", "red")]
    [InlineData("[B]x[/B]", "x")]
    [InlineData("[b]a[/b] [b]c[/b]", "a[/b] [b]c")]
    [InlineData("[url=x]link[/url]", "link")]
    [InlineData("[b]lone", "[b]lone")]
    public void RemoveBBCode_removes_paired_tags(string text, string plain) => Assert.Equal(plain, text.RemoveBBCode());

    [Fact]
    public void GetChildren_walks_depth_first_and_skips_inactive()
    {
        using var rt = new Runtime(new ManualClock());
        var root = new GameObject("root");
        var a = new GameObject("a");
        a.transform.SetParent(root.transform);
        var a1 = new GameObject("a1");
        a1.transform.SetParent(a.transform);
        var b = new GameObject("b");
        b.transform.SetParent(root.transform);
        b.SetActive(false);
        // The root itself is not in the result, and a child comes before its parent's next
        // sibling.
        Assert.Equal(["a", "a1"], root.transform.GetChildren(false).Select(g => g.name));
        Assert.Equal(["a", "a1", "b"], root.transform.GetChildren(true).Select(g => g.name));
    }
}

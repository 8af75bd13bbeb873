/*
 * Pins down how binding values announce assignments to their listeners and how they turn into
 * text.
 */
using Zelvar.Tavix.UI.Binding;

namespace Zelvar.Tavix.Tests.UI;

public class BindingValueTests
{
    [Fact]
    public void Every_assignment_is_announced_even_of_the_same_value_and_only_to_listeners_present_then()
    {
        var seconds = new BindingInt();
        var early = new List<int>();
        var late = new List<int>();
        seconds.ValueChanged += early.Add;
        seconds.Value = 30;
        seconds.ValueChanged += late.Add;
        seconds.Value = 29;
        // Assigning 29 again must still notify; a check for equal values would leave both lists
        // one entry short.
        seconds.Value = 29;
        Assert.Equal(new[] { 30, 29, 29 }, early);
        Assert.Equal(new[] { 29, 29 }, late);
        // This creates a new delegate, but delegates with the same target and method are equal, so
        // the earlier subscription is removed.
        seconds.ValueChanged -= early.Add;
        seconds.Value = 28;
        Assert.Equal(3, early.Count);
        int now = seconds;
        Assert.Equal(28, now);
    }

    [Fact]
    public void The_text_form_is_the_value_as_text_and_empty_for_a_string_never_set()
    {
        Assert.Equal("", new BindingString().ToString());
        Assert.Null(new BindingString().Value);
        Assert.Equal("0", new BindingInt().ToString());
        Assert.Equal("1.5", new BindingFloat { Value = 1.5f }.ToString());
        Assert.Equal("go", new BindingString { Value = "go" }.ToString());
    }
}

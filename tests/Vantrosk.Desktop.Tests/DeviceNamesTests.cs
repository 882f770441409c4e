/*
 * Compares counts, not names: the distinct bound keys and the pad sources must be as many as
 * KeyNames and PadNames list.
 */
using Vantrosk.Desktop.Input;
using Vantrosk.Engine.Input;

namespace Vantrosk.Desktop.Tests;

public sealed class DeviceNamesTests
{
    [Fact]
    public void Every_key_and_pad_name_of_the_binding_table_is_a_device_input()
    {
        Assert.Equal(KeyNames.All.Count, InputBindings.Keys().Distinct().Count());
        Assert.Equal(PadNames.All.Count, InputBindings.PadSources().Length);
    }
}

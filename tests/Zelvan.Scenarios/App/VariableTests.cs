/*
 * An IntReference bound to a variable id and one holding a constant are written side by side while
 * a handler listens to the variable.
 */
using Zelvan.Game.App.Variables;

namespace Zelvan.Scenarios.App;

public sealed class VariableTests
{
    [Fact]
    public Task A_reference_writes_through_to_its_variable_which_reports_only_changes() =>
        GameInstall.PlayEmpty(_ =>
        {
            var tier = VariableProvider.Instance.GetInt(IntVariableId.HeadstartTier)!;
            var calls = new List<string>();
            void Changed(int value) => calls.Add($"{value}");
            var bound = new IntReference { VariableId = IntVariableId.HeadstartTier };
            var constant = new IntReference { Constant = 1 };
            tier.OnChanged += Changed;

            // Two writes of 7 give one call. Unsubscribing before the reset to 0 keeps "0" out of
            // the list.
            bound.Value = bound.Value = 7;
            constant.Value = 9;
            tier.OnChanged -= Changed;
            tier.Value = 0;

            Assert.Equal(["7"], calls);
            Assert.Equal((0, 9), (bound.Value, constant.Value));
            return Task.CompletedTask;
        });
}

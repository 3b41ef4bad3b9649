using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Game.Clock;
using HiddenVale.Game.State;
using HiddenVale.Scenes.Adventure;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Scenes.Adventure;

public sealed class ResourceHUDPanelTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly Energy energy = new();
    private readonly ResourceHUDPanel panel;
    private readonly SceneObject refillRow;

    public ResourceHUDPanelTests()
    {
        var canvas = UiBuilder.Canvas("Strip");
        canvas.Object.SetActive(false);
        panel = canvas.Object.AddComponent<ResourceHUDPanel>();
        panel.energyManager = energy;
        panel.labelEnergy = canvas.Child("Energy").Text("").Get<TextLabel>();
        panel.energyProgressImage = canvas.Child("Fill").Image().Get<Image>();
        var row = canvas.Child("Refill");
        panel.labelEnergyRefillProgress = row.Child("Time").Text("").Get<TextLabel>();
        refillRow = row.Object;
        canvas.Object.SetActive(true);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_strip_shows_the_energy_at_once_follows_its_changes_and_shows_the_refill_row_only_below_the_maximum()
    {
        Assert.Equal("10", panel.labelEnergy!.Text);
        Assert.Equal(1f, panel.energyProgressImage!.FillAmount);
        Assert.False(refillRow.ActiveSelf);

        energy.Set(9);
        Assert.Equal("9", panel.labelEnergy.Text);
        Assert.Equal(0.9f, panel.energyProgressImage.FillAmount, 3);
        Assert.True(refillRow.ActiveSelf);

        energy.RefillTimer.OnTick.Dispatch(TimeSpan.FromSeconds(90));
        Assert.Equal("01:30", panel.labelEnergyRefillProgress!.Text);

        // Once gone from the screen it hears nothing more.
        panel.SceneObject.SetActive(false);
        energy.Set(8);
        Assert.Equal("9", panel.labelEnergy.Text);
    }

    [Theory]
    [InlineData(-1, "")]
    [InlineData(0, "0")]
    [InlineData(1234, "1234")]
    public void A_negative_amount_shows_as_an_empty_label(int value, string text) => Assert.Equal(text, panel.GetFormattedNumber(value));

    private sealed class Energy : IEnergyManager
    {
        private int amount = 10;

        public event ResourceChangedHandler Changed = delegate { };

        public int CurrentEnergy => amount;

        public float CurrentEnergyNormalized => amount / 10f;

        public bool NeedsRefill => amount < 10;

        public EngineTimer RefillTimer { get; } = new();

        public bool IsFreeUnlimitedEnergy60Available => false;

        public bool HasEnergy => amount > 0;

        public HiddenVale.Shop.RegularEnergyConfigEntry? EnergyPurposePackOffer => null;

        public bool IsBoosterTokenRunning() => false;

        public int ModifyEnergyBy(int delta)
        {
            Set(amount + delta);
            return amount;
        }

        public void Set(int value)
        {
            var delta = value - amount;
            amount = value;
            Changed(amount, delta);
        }
    }
}

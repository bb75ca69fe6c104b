/*
 * Feeds each later customer in the real window and judges one screenshot by how much of fixed
 * screen rectangles is near given colours. Each case runs the program with the shared feeding
 * script and a flag that picks the customer, checks the log, then measures the dock, the hunger
 * bar's panel and the gap between them. The rectangles and colours are tied to the picture at
 * frame 300 with seed 1, so a change to the layout, the script's timing or a customer's palette
 * has to be matched here.
 */
using Raylib_cs;
using Xunit;

namespace FishGame.Tests.Window;

/// <summary>The later customers in the real window: each stands at the dock in its own colours, eats, and has its hunger bar whole above its head.</summary>
public sealed class CustomerLooksWindowTests
{
    // Where the customer stands at the dock once the player has walked there, and the hunger bar's panel above it.
    private const int BodyX = 335, BodyY = 295, BodyWidth = 55, BodyHeight = 77;
    private const int PanelX = 290, PanelY = 244, PanelWidth = 140, PanelHeight = 34;

    private static readonly Color Oilskin = new(255, 210, 31, 255);
    private static readonly Color Brass = new(217, 164, 65, 255);
    private static readonly Color LabCoat = new(246, 248, 250, 255);
    private static readonly Color Dress = new(143, 127, 208, 255);
    private static readonly Color Pouch = new(255, 154, 46, 255);
    private static readonly Color Panel = new(65, 93, 130, 255);
    private static readonly Color Sky = new(201, 236, 255, 255);
    private static readonly Color Meat = new(255, 138, 106, 255);

    /// <summary>
    /// The second value is a key into the looks dictionary in the test. A new customer needs a
    /// colour field, a row here and an entry there; without the entry its own colour is never
    /// looked for.
    /// </summary>
    public static TheoryData<string, string> Customers => new()
    {
        { "Lighthouse Keeper", nameof(Oilskin) },
        { "Deep Diver", nameof(Brass) },
        { "Professor Reed", nameof(LabCoat) },
        { "Granny Mae", nameof(Dress) },
        { "Pelican Pete", nameof(Pouch) },
    };

    [DisplayTheory]
    [MemberData(nameof(Customers))]
    public void A_later_customer_eats_at_the_dock_in_its_own_colours_under_a_whole_hunger_bar(string customer, string colour)
    {
        var script = DesktopProgram.TempFile("looks.script");
        var shot = DesktopProgram.TempFile("looks.png");
        File.WriteAllText(script, FeedingWindowTests.FeedScript);
        try
        {
            // The first of the two scaled fish is fed at frame 240; 60 frames later the chunk is on its way and the customer eats.
            var result = DesktopProgram.Run(["--scene", "Hub World", "--input-script", script, "--frames", "300", "--seed", "1", "--test-scaled-fish", "2", "--test-customer", customer, "--screenshot", shot, "--verbose"], dll: DesktopProgram.TestHostDll);

            Assert.True(result.ExitCode == 0, result.ToString());
            Assert.Contains("Test stock: " + customer + " at the dock", result.Errors, StringComparison.Ordinal);
            Assert.DoesNotContain("[warning] --test-customer", result.Errors, StringComparison.Ordinal);

            var image = Screenshot.Load(shot);
            var looks = new Dictionary<string, Color> { [nameof(Oilskin)] = Oilskin, [nameof(Brass)] = Brass, [nameof(LabCoat)] = LabCoat, [nameof(Dress)] = Dress, [nameof(Pouch)] = Pouch };
            foreach (var (name, look) in looks)
            {
                // Every look is measured for every customer, so a customer drawn in another's
                // colours fails too. The dock's rectangle has 55 x 77 = 4235 pixels: its own
                // colour needs more than about 42 of them, and another's must stay under about 13.
                double share = image.Share(BodyX, BodyY, BodyWidth, BodyHeight, c => Near(c, look, 30));
                if (name == colour)
                {
                    Assert.True(share > 0.01, customer + ": " + share + " of the dock in its " + name + "; " + image.Describe(BodyX + 25, BodyY + 40));
                }
                else
                {
                    Assert.True(share < 0.003, customer + ": " + share + " of the dock in another customer's " + name);
                }
            }

            Assert.True(image.Share(BodyX, BodyY, BodyWidth, BodyHeight + 3, c => Near(c, Meat, 60)) > 0.01, customer + ": no chunk of meat at the dock");
            Assert.True(image.Share(PanelX, PanelY, PanelWidth, PanelHeight, c => Near(c, Panel, 60)) > 0.45, customer + ": the hunger bar's panel is not whole above the dock; " + image.Describe(PanelX + 70, PanelY + 17));
            // The strip is 45 x 10 pixels from y = 244 + 34 + 8 = 286, ending about where the
            // body's rectangle starts at 295. A bar sunk onto the head, or a head reaching up into
            // the bar, leaves too little sky.
            Assert.True(image.Share(BodyX + 5, PanelY + PanelHeight + 8, BodyWidth - 10, 10, c => Near(c, Sky, 30)) > 0.9, customer + ": no sky between the hunger bar and the head");
        }
        finally
        {
            File.Delete(script);
            File.Delete(shot);
        }
    }

    /// <summary>
    /// Sums the three channel differences and ignores alpha; the limit itself does not count as
    /// near. At 30 no pixel can match two looks, as the closest pair, Brass and Pouch, is 38 + 10 +
    /// 19 = 67 apart. LabCoat and Sky are only 62 apart, so a much wider tolerance would take sky
    /// for the coat.
    /// </summary>
    private static bool Near(Color c, Color target, int tolerance) =>
        Math.Abs(c.R - target.R) + Math.Abs(c.G - target.G) + Math.Abs(c.B - target.B) < tolerance;
}

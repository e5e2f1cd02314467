using System.Globalization;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Content.Parts;
using GarageDrive.Game.Garage;
using GarageDrive.Game.Tuning;
using GarageDrive.Game.Tuning.Panel;

namespace GarageDrive.Game.Scenes;

using Tuning = GarageDrive.Game.Tuning.Tuning;

/// <summary>
/// Builds the garage's tuning panel: the <see cref="Tuning"/> behaviour on an object of its own (its restores
/// must outlive the panel being hidden) and, under the canvas it is given, a category bar on the left, the page
/// of the chosen category on the right, a top bar with back, balance and the apply button, and the leave dialog.
/// The middle of the screen stays free for the car.
/// </summary>
public static class TuningPanelBuilder
{
    public const string BehaviourName = "Tuning";
    public const string PanelName = "TuningScreen";

    private const float PageWidth = 400f;
    private const float PageInner = PageWidth - 36f;
    private const float Top = 84f;
    private const float ContentTop = 70f;
    private const float PageHeight = 490f;

    private static readonly Category[] Categories =
    [
        new("Paint", "PAINT", FocusPoint.WholeCar, TuningItem.Paint, (b, page) => b.Swatches(page, ContentTop, TuningItem.Paint, b.Tuning.selectedcolor, () => b.Tuning.lastcolor)),
        new("Finish", "FINISH", FocusPoint.WholeCar, TuningItem.Finish, (b, page) => b.Finishes(page)),
        new("Skins", "SKINS", FocusPoint.WholeCar, TuningItem.Skin, (b, page) => b.Tiles(page, b.Tuning.directionoftextures, "NO SKIN", TuningItem.Skin, b.Tuning.selecttexture, () => b.Tuning.lastskin, b.TextureFace)),
        new("Windows", "WINDOWS", FocusPoint.WholeCar, TuningItem.WindowTint, (b, page) => b.Windows(page)),
        new("Lights", "LIGHTS", FocusPoint.Headlight, TuningItem.Headlights, (b, page) => b.Swatches(page, ContentTop, TuningItem.Headlights, b.Tuning.SetHeadLightColor, () => b.Tuning.LastHeadLightColor)),
        new("Neon", "NEON", FocusPoint.WholeCar, TuningItem.Neon, (b, page) => b.Neon(page)),
        new("Smoke", "SMOKE", FocusPoint.FrontWheel, TuningItem.TyreSmoke, (b, page) => b.Swatches(page, ContentTop, TuningItem.TyreSmoke, b.Tuning.SetSmokeColor, () => b.Tuning.LastSmokeColor)),
        new("Spoilers", "SPOILERS", FocusPoint.Rear, TuningItem.Spoiler, (b, page) => b.Tiles(page, b.Tuning.DirectionOfSpoilers, "NONE", TuningItem.Spoiler, b.Tuning.selectspoiler, () => b.Tuning.lastspoiler, (_, n) => PanelBuilder.SpoilerFace(n))),
        new("Flags", "FLAGS", FocusPoint.Hood, TuningItem.Flag, (b, page) => b.Tiles(page, b.Tuning.DirectFlagMats, "NONE", TuningItem.Flag, b.Tuning.SetFlag, () => b.Tuning.lastflag, b.TextureFace)),
        new("Plate", "PLATE", FocusPoint.Plate, TuningItem.Plate, (b, page) => b.Plate(page)),
        new("Wheels", "WHEELS", FocusPoint.FrontWheel, TuningItem.Wheels, (b, page) => b.Tiles(page, b.Tuning.DirectWheels, "STOCK", TuningItem.Wheels, b.Tuning.SetWheels, b.ShownWheels, (_, n) => PanelBuilder.WheelFace(n))),
        new("Suspension", "SUSPENSION", FocusPoint.FrontWheel, null, (b, page) => b.Suspension(page), b => b.LoadSuspension),
        new("Drivetrain", "DRIVETRAIN", FocusPoint.WholeCar, TuningItem.Drivetrain, (b, page) => b.Drivetrain(page)),
        new("Performance", "PERFORMANCE", FocusPoint.WholeCar, null, (b, page) => b.Performance(page)),
    ];

    /// <summary>
    /// Builds the panel under <paramref name="canvasParent"/>, hidden, with the garage's tuning entry
    /// (<c>upgradego</c>) opening it in place of the garage interface, and makes the result the garage's tuning
    /// panel. Call it after the garage controller is created (so its start runs first) and after the garage
    /// interface exists.
    /// </summary>
    public static Tuning Build(Scene scene, Transform canvasParent, code garage)
    {
        var tuning = scene.CreateObject(BehaviourName).AddComponent<Tuning>(t => t.mainsc = garage);
        garage.tuningsc = tuning;
        var panel = UiKit.Group(canvasParent, PanelName, Placement.Fill());
        new PanelBuilder(tuning, garage, panel).Build();
        panel.SetActive(false);
        return tuning;
    }

    /// <summary>What an option tile shows: a caption, a picture, or both.</summary>
    private sealed record TileFace(string? Caption, Texture2D? Picture);

    private sealed record Category(
        string Name,
        string Caption,
        FocusPoint Focus,
        TuningItem? PricedItem,
        Action<PanelBuilder, Transform> BuildPage,
        Func<PanelBuilder, Action>? FirstOpenInVisit = null);

    /// <summary>The parts of one panel while it is being built and wired.</summary>
    private sealed class PanelBuilder(Tuning tuning, code garage, GameObject panel)
    {
        private readonly TuningNavigator navigator = panel.AddComponent<TuningNavigator>(n =>
        {
            n.tuning = tuning;
            n.garage = garage;
        });

        public Tuning Tuning { get; } = tuning;

        public void Build()
        {
            TopBar();
            var tabs = CategoryBar();
            var pageArea = UiKit.Panel(panel.Transform, "Page", Placement.TopRight(16f, Top, PageWidth, PageHeight)).Transform;
            for (var i = 0; i < Categories.Length; i++)
            {
                var category = Categories[i];
                navigator.pages.Add(new TuningPage(Page(pageArea, category), tabs[i], category.Focus, category.FirstOpenInVisit?.Invoke(this)));
            }

            navigator.leaveDialog = LeaveDialog();
            if (garage.upgradego?.GetComponent<Button>() is { } entry)
            {
                // The garage's tuning entry opens this panel and nothing else.
                entry.OnClick.Clear();
                entry.Bind(navigator.Open);
            }
        }

        public void Swatches(Transform page, float y, TuningItem item, Action<int> choose, Func<int> current)
        {
            var highlight = page.GameObject.AddComponent<OptionHighlight>(h => h.Current = current);
            for (var i = 0; i < Tuning.colors.Count; i++)
            {
                var index = i;
                var place = Placement.TopLeft(18f + (i % 7 * 52f), y + (i / 7 * 52f), 46f, 46f);
                var swatch = UiKit.Box(page, "Swatch" + i, place, Tuning.colors[i], 10f);
                Priced(swatch.GameObject.AddComponent<Button>(), item, () => choose(index));
                highlight.Add(i, swatch);
            }
        }

        public void Finishes(Transform page)
        {
            var highlight = page.GameObject.AddComponent<OptionHighlight>(h => h.Current = () => Tuning.lastbodytype);
            string[] notes = ["deep shine", "flat, no reflections", "mirror metal"];
            for (var i = 0; i < PaintFinish.All.Count; i++)
            {
                var finish = i;
                var button = UiKit.Button(page, "Finish" + i, "", Placement.TopLeft(18f, ContentTop + (i * 84f), PageInner, 72f), UiKit.Neutral);
                UiKit.Text(button.Transform, "Name", PaintFinish.Names[i], Placement.TopLeft(18f, 8f, 300f, 32f), 24f, TextAlignment.MiddleLeft, bold: true);
                UiKit.Text(button.Transform, "Note", notes[i], Placement.TopLeft(18f, 38f, 300f, 24f), 16f, TextAlignment.MiddleLeft, UiKit.MutedText);
                Priced(button, TuningItem.Finish, () => Tuning.selectpainmode(finish));
                PriceTag(button.Transform, TuningItem.Finish);
                highlight.Add(i, button.GetComponent<Image>()!);
            }
        }

        public void Windows(Transform page)
        {
            Swatches(page, ContentTop, TuningItem.WindowTint, Tuning.SetWindowsColors, () => Tuning.lastwincolor);
            UiKit.Text(page, "TransparencyCaption", "TRANSPARENCY", Placement.TopLeft(18f, 200f, PageInner, 28f), 18f, TextAlignment.MiddleLeft, UiKit.MutedText, bold: true);
            var slider = UiKit.Slider(page, "Transparency", Placement.TopLeft(18f, 236f, PageInner, 28f), 0.1f, 1f, 0.55f);
            slider.OnValueChanged.Add(_ => Tuning.ChangeTrans());
            Tuning.valueoftrans = slider;
            UiKit.Text(page, "TransparencyNote", "Free: the glass lets this much through until the car is replaced.", Placement.TopLeft(18f, 272f, PageInner, 44f), 15f, TextAlignment.UpperLeft, UiKit.MutedText);
        }

        public void Neon(Transform page)
        {
            var off = UiKit.Button(page, "Off", "NEON OFF", Placement.TopLeft(18f, ContentTop, PageInner, 44f), UiKit.Neutral, () => Tuning.SetNeonColor(-1));
            page.GameObject.AddComponent<OptionHighlight>(h => h.Current = () => Tuning.LastNeonColor).Add(-1, off.GetComponent<Image>()!);
            Swatches(page, ContentTop + 60f, TuningItem.Neon, Tuning.SetNeonColor, () => Tuning.LastNeonColor);
        }

        /// <summary>
        /// Numbered options from a resource folder, as many as the folder holds, with an optional "none" (0) first.
        /// The none option is a pick like any other, priced: taking a part off (or back to the car's own wheels) is
        /// then something the player can apply and keep, even when it is the visit's only change.
        /// </summary>
        public void Tiles(Transform page, string folder, string? noneCaption, TuningItem item, Action<int> choose, Func<int> current, Func<string, int, TileFace> face)
        {
            var highlight = page.GameObject.AddComponent<OptionHighlight>(h => h.Current = current);
            var runtime = page.GameObject.Scene.Runtime;
            var slot = 0;
            if (noneCaption is not null)
            {
                var none = UiKit.Button(page, "None", noneCaption, TilePlace(slot++), UiKit.Neutral);
                Priced(none, item, () => choose(0));
                PriceTag(none.Transform, item);
                UiKit.Caption(none).FontSize = 17f;
                highlight.Add(0, none.GetComponent<Image>()!);
            }

            for (var number = 1; runtime.Resources.Contains(folder + number); number++)
            {
                var chosen = number;
                var (caption, picture) = face(folder, number);
                var tile = UiKit.Button(page, "Item" + number, picture is null ? caption ?? "" : "", TilePlace(slot++), UiKit.Neutral);
                UiKit.Caption(tile).FontSize = 15f;
                if (picture is not null)
                {
                    var withCaption = caption is not null;
                    var preview = UiKit.Box(tile.Transform, "Preview", withCaption ? Placement.Top(8f, 56f, 56f) : Placement.Fill(5f), Color.White, 7f);
                    preview.Texture = picture;
                    preview.PreserveAspect = withCaption;
                    preview.RaycastTarget = false;
                    if (withCaption)
                    {
                        UiKit.Text(tile.Transform, "Name", caption!, Placement.Bottom(3f, 80f, 18f), 11f, color: UiKit.MutedText, bold: true);
                    }
                }

                Priced(tile, item, () => choose(chosen));
                PriceTag(tile.Transform, item);
                highlight.Add(number, tile.GetComponent<Image>()!);
            }
        }

        public void Plate(Transform page)
        {
            UiKit.Text(page, "Hint", "Type up to 8 characters, then set the plate.", Placement.TopLeft(18f, ContentTop, PageInner, 28f), 16f, TextAlignment.MiddleLeft, UiKit.MutedText);
            var field = UiKit.Input(page, "PlateText", Placement.TopLeft(18f, ContentTop + 36f, PageInner, 60f), "VEXO", 8);
            Tuning.PlateNumber = field;
            var set = UiKit.Button(page, "SetPlate", "SET PLATE", Placement.TopLeft(18f, ContentTop + 112f, PageInner, 52f), UiKit.Buy);
            Priced(set, TuningItem.Plate, Tuning.SetPlate);
        }

        public void Suspension(Transform page)
        {
            Tuning.heighttxt = StepRow(page, 0, "RIDE HEIGHT", TuningItem.RideHeightStep, Tuning.onheight, () => Tuning.height, TuningReadouts.RideHeight);
            Tuning.cambertxt = StepRow(page, 1, "CAMBER", TuningItem.CamberStep, Tuning.oncamber, () => Tuning.camber, v => TuningReadouts.Camber((int)v));
            Tuning.offsettxt = StepRow(page, 2, "WHEEL OFFSET", TuningItem.WheelOffsetStep, Tuning.onoffset, () => Tuning.offset, v => TuningReadouts.WheelOffset((int)v));
            UiKit.Text(page, "Note", "1 coin a step. A height step is " + TuningReadouts.CentimetresPerHeightStep.ToString("0.#", CultureInfo.InvariantCulture) + " cm, a camber step 3°, an offset step 1 cm a wheel.", Placement.TopLeft(18f, ContentTop + 300f, PageInner, 48f), 15f, TextAlignment.UpperLeft, UiKit.MutedText);
        }

        public void Drivetrain(Transform page)
        {
            string[] captions = ["FWD", "RWD", "AWD"];
            var indicators = new GameObject[3];
            var marks = new GameObject[3];
            for (var i = 0; i < DriveMode.All.Count; i++)
            {
                var mode = DriveMode.All[i].Text;
                var button = UiKit.Button(page, mode, captions[i], Placement.TopLeft(18f + (i * 124f), ContentTop, 116f, 64f), UiKit.Neutral);
                Priced(button, TuningItem.Drivetrain, () => Tuning.SetDriveMode(mode));
                PriceTag(button.Transform, TuningItem.Drivetrain);
                indicators[i] = UiKit.Box(button.Transform, "Active", Placement.Bottom(6f, 60f, 6f), OptionHighlight.MarkColor, 3f).GameObject;
                indicators[i].GetComponent<Image>()!.RaycastTarget = false;
                indicators[i].SetActive(false);
                marks[i] = UiKit.Text(button.Transform, "Current", "CURRENT", Placement.TopLeft(6f, 3f, 70f, 16f), 11f, TextAlignment.MiddleLeft, OptionHighlight.MarkColor, bold: true).GameObject;
                marks[i].SetActive(false);
            }

            (Tuning.fwd, Tuning.rwd, Tuning.awd) = (indicators[0], indicators[1], indicators[2]);
            var diagram = UiKit.Box(page, "Diagram", Placement.TopLeft(18f, ContentTop + 90f, PageInner, 300f), UiKit.RowColor).Transform;
            UiKit.Text(diagram, "Front", "FRONT", Placement.Top(8f, 120f, 20f), 14f, color: UiKit.MutedText);
            var wheels = new List<Image>();
            foreach (var (name, x, y) in new[] { ("FL", -62f, -85f), ("FR", 62f, -85f), ("RL", -62f, 65f), ("RR", 62f, 65f) })
            {
                var wheel = UiKit.Box(diagram, name, Placement.Center(x, y, 26f, 56f), LevelBars.DimColor, 6f);
                wheel.RaycastTarget = false;
                wheels.Add(wheel);
            }

            UiKit.Box(diagram, "Body", Placement.Center(0f, -10f, 110f, 220f), UiKit.Neutral, 30f).RaycastTarget = false;
            diagram.GameObject.AddComponent<DrivetrainDiagram>(d =>
            {
                d.Wheels = wheels;
                d.Marks = marks;
                d.Mode = () => Tuning.drvcar?.DrivetrainMode;
            });
            Tuning.fwd2 = DrivenAxles(diagram, "FrontDriven", "FRONT-WHEEL DRIVE", front: true, rear: false);
            Tuning.rwd2 = DrivenAxles(diagram, "RearDriven", "REAR-WHEEL DRIVE", front: false, rear: true);
            Tuning.awd2 = DrivenAxles(diagram, "AllDriven", "ALL-WHEEL DRIVE", front: true, rear: true);
        }

        public void Performance(Transform page)
        {
            string[] names = ["ENGINE", "TOP SPEED", "BRAKES", "NITRO"];
            var displays = new (Label Value, Label Price)[names.Length];
            for (var i = 0; i < names.Length; i++)
            {
                var selector = i;
                var row = UiKit.Box(page, names[i].Replace(" ", "", StringComparison.Ordinal), Placement.TopLeft(18f, ContentTop + (i * 92f), PageInner, 88f), UiKit.RowColor).Transform;
                UiKit.Text(row, "Name", names[i], Placement.TopLeft(14f, 4f, 120f, 28f), 20f, TextAlignment.MiddleLeft, bold: true);
                var value = UiKit.Text(row, "Value", "", Placement.TopLeft(14f, 32f, 56f, 24f), 18f, TextAlignment.MiddleRight, bold: true);
                UiKit.Text(row, "Unit", TuningReadouts.Unit(selector), Placement.TopLeft(74f, 32f, 50f, 24f), 13f, TextAlignment.MiddleLeft, UiKit.MutedText, bold: true);
                var price = UiKit.Text(row, "Price", "", Placement.TopLeft(124f, 32f, 100f, 24f), 16f, TextAlignment.MiddleLeft, UiKit.Gold, bold: true);
                var next = UiKit.Text(row, "Next", "", Placement.TopLeft(14f, 58f, 210f, 22f), 13f, TextAlignment.MiddleLeft, UiKit.MutedText, bold: true);
                var upgrade = UiKit.Button(row, "Upgrade", "UPGRADE", Placement.TopRight(12f, 20f, 118f, 48f), UiKit.Buy, () => Tuning.selectupgrademode(selector));
                row.GameObject.AddComponent<LastLevelButton>(b =>
                {
                    b.Button = upgrade;
                    b.AtLastLevel = () => Tuning.IsAtLastLevel(selector);
                });
                var bars = Enumerable.Range(0, UpgradeKind.LastLevel)
                    .Select(level => UiKit.Box(row, "Level" + (level + 1), Placement.TopLeft(132f + (level * 19f), 12f, 15f, 12f), LevelBars.DimColor, 3f))
                    .ToList();
                row.GameObject.AddComponent<LevelBars>(b =>
                {
                    b.Bars = bars;
                    b.Level = () => Tuning.UpgradeLevel(selector);
                });
                row.GameObject.AddComponent<ValueReadout>(r =>
                {
                    r.Label = next;
                    r.Value = () => Tuning.UpgradeLevel(selector);
                    r.Format = level => TuningReadouts.NextLevel(selector, (int)level);
                });
                displays[i] = (value, price);
            }

            (Tuning.engine, Tuning.engineprice) = displays[0];
            (Tuning.speed, Tuning.speedprice) = displays[1];
            (Tuning.brake, Tuning.brakeprice) = displays[2];
            (Tuning.nitro, Tuning.nitroprice) = displays[3];
            UiKit.Text(page, "Note", "Upgrades are paid at once, up to level 5.", Placement.TopLeft(18f, ContentTop + 372f, PageInner, 28f), 15f, TextAlignment.MiddleLeft, UiKit.MutedText);
        }

        private void TopBar()
        {
            var bar = panel.Transform;
            UiKit.Button(bar, "Back", "< BACK", Placement.TopLeft(16f, 16f, 150f, 52f), UiKit.Neutral, navigator.Back);
            UiKit.Text(bar, "Title", "TUNING", Placement.TopLeft(186f, 16f, 260f, 52f), 34f, TextAlignment.MiddleLeft, bold: true);
            var balance = CoinBadge.Build(bar, Placement.TopRight(272f, 16f, 170f, 52f));
            balance.GameObject.AddComponent<CoinBalanceLabel>(l => l.Label = balance);

            var apply = UiKit.Button(bar, "Apply", "", Placement.TopRight(16f, 16f, 240f, 52f), UiKit.Go, Tuning.applychanges);
            UiKit.Text(apply.Transform, "Caption", "APPLY", Placement.TopLeft(18f, 0f, 110f, 52f), 24f, TextAlignment.MiddleLeft, bold: true);
            Tuning.price = UiKit.Text(apply.Transform, "Price", "", Placement.TopRight(18f, 0f, 100f, 52f), 24f, TextAlignment.MiddleRight, UiKit.Gold, bold: true);
            Tuning.buttonapply = apply.GameObject;
            apply.GameObject.SetActive(false);
        }

        private Image[] CategoryBar()
        {
            var bar = UiKit.Panel(panel.Transform, "Categories", Placement.TopLeft(16f, Top, 190f, 620f)).Transform;
            var tabs = new Image[Categories.Length];
            for (var i = 0; i < Categories.Length; i++)
            {
                var index = i;
                var tab = UiKit.Button(bar, Categories[i].Name, Categories[i].Caption, Placement.TopLeft(8f, 8f + (i * 43.4f), 174f, 38f), UiKit.Neutral, () => navigator.Select(index));
                UiKit.Caption(tab).FontSize = 17f;
                tabs[i] = tab.GetComponent<Image>()!;
            }

            return tabs;
        }

        private GameObject Page(Transform pageArea, Category category)
        {
            var page = UiKit.Group(pageArea, category.Name, Placement.Fill()).Transform;
            UiKit.Text(page, "Title", category.Caption, Placement.TopLeft(18f, 14f, 220f, 36f), 26f, TextAlignment.MiddleLeft, bold: true);
            if (category.PricedItem is { } item)
            {
                var cost = TuningPrices.Of(item);
                UiKit.Text(page, "Cost", cost + (cost == 1 ? " coin" : " coins") + " a pick", Placement.TopRight(18f, 14f, 140f, 36f), 16f, TextAlignment.MiddleRight, UiKit.Gold);
            }

            category.BuildPage(this, page);
            page.GameObject.SetActive(false);
            return page.GameObject;
        }

        /// <summary>
        /// The suspension steps start, once a visit, from the stored values, and the three displays show what the
        /// next step starts from.
        /// </summary>
        public void LoadSuspension()
        {
            Tuning.onstrings();
            Tuning.heighttxt?.Text = Tuning.height.ToString(CultureInfo.InvariantCulture);
            Tuning.cambertxt?.Text = Tuning.camber.ToString(CultureInfo.InvariantCulture);
            Tuning.offsettxt?.Text = Tuning.offset.ToString(CultureInfo.InvariantCulture);
        }

        /// <summary>Binds a priced pick: the price onto the pending total, the choice, then the apply button with the new total.</summary>
        private void Priced(Button button, TuningItem item, Action choose)
        {
            var cost = TuningPrices.Of(item);
            button.Bind(() => Tuning.rasxodplus(cost));
            button.Bind(choose);
            button.Bind(Tuning.gobackwhereisapply);
        }

        /// <summary>The price of a pick in the corner of its tile.</summary>
        private static void PriceTag(Transform tile, TuningItem item)
        {
            var tag = UiKit.Box(tile, "PriceTag", Placement.TopRight(3f, 3f, 34f, 15f), UiKit.PanelColor, 5f);
            tag.RaycastTarget = false;
            UiKit.Text(tag.Transform, "Price", PriceText(item), Placement.Fill(), 11f, color: UiKit.Gold, bold: true);
        }

        /// <summary>What a tile's price tag reads: the coins of one pick ("8 C").</summary>
        public static string PriceText(TuningItem item) => TuningPrices.Of(item).ToString(CultureInfo.InvariantCulture) + " C";

        /// <summary>A "-" value "+" row; a step charges only when it moved the value, not at the end of the range.</summary>
        private Label StepRow(Transform page, int row, string caption, TuningItem item, Action<string> step, Func<float> value, Func<float, string> meaning)
        {
            var y = ContentTop + (row * 96f);
            var box = UiKit.Box(page, caption.Replace(" ", "", StringComparison.Ordinal), Placement.TopLeft(18f, y, PageInner, 84f), UiKit.RowColor).Transform;
            UiKit.Text(box, "Name", caption, Placement.TopLeft(14f, 4f, 150f, 28f), 18f, TextAlignment.MiddleLeft, UiKit.MutedText, bold: true);
            var meant = UiKit.Text(box, "Meaning", "", Placement.TopRight(14f, 4f, 190f, 28f), 15f, TextAlignment.MiddleRight, UiKit.Accent, bold: true);
            box.GameObject.AddComponent<ValueReadout>(r =>
            {
                r.Label = meant;
                r.Value = value;
                r.Format = meaning;
            });
            var shown = UiKit.Text(box, "Value", "", Placement.TopLeft(112f, 34f, 140f, 44f), 30f, bold: true);
            foreach (var (name, direction, x) in new[] { ("Minus", StepRange.Minus, 14f), ("Plus", StepRange.Plus, PageInner - 14f - 84f) })
            {
                UiKit.Button(box, name, direction, Placement.TopLeft(x, 32f, 84f, 46f), UiKit.Neutral, () =>
                {
                    var before = value();
                    step(direction);
                    if (value() != before)
                    {
                        Tuning.rasxodplus(TuningPrices.Of(item));
                    }

                    Tuning.gobackwhereisapply();
                });
            }

            return shown;
        }

        private static GameObject DrivenAxles(Transform diagram, string name, string caption, bool front, bool rear)
        {
            var group = UiKit.Group(diagram, name, Placement.Fill()).Transform;
            foreach (var (on, y) in new[] { (front, -85f), (rear, 65f) })
            {
                if (on)
                {
                    UiKit.Box(group, y < 0 ? "FrontAxle" : "RearAxle", Placement.Center(0f, y, 170f, 14f), OptionHighlight.MarkColor, 7f).RaycastTarget = false;
                }
            }

            UiKit.Text(group, "Caption", caption, Placement.Bottom(10f, 300f, 26f), 17f, color: OptionHighlight.MarkColor, bold: true);
            group.GameObject.SetActive(false);
            return group.GameObject;
        }

        /// <summary>The wheels the car shows: the chosen model, or its own (the stock tile) while none was chosen.</summary>
        public int ShownWheels() => Tuning.lastwheels == -1 ? Tuning.StockWheels : Tuning.lastwheels;

        /// <summary>A texture choice (skin, flag) shows the texture itself.</summary>
        public TileFace TextureFace(string folder, int number) => new(null, panel.Scene.Runtime.Resources.Load<Texture2D>(folder + number));

        public static TileFace SpoilerFace(int number) => SpoilerDesigns.Find(number) is { } design
            ? new(design.Name.ToUpperInvariant(), SpoilerPreview.For(design))
            : new(Numbered(number), null);

        public static TileFace WheelFace(int number) => WheelDesigns.Find(number) is { } design
            ? new(design.Name.ToUpperInvariant(), WheelPreview.For(design))
            : new(Numbered(number), null);

        private static string Numbered(int number) => number.ToString(CultureInfo.InvariantCulture);

        private static Placement TilePlace(int slot) => Placement.TopLeft(18f + (slot % 4 * 92f), ContentTop + (slot / 4 * 92f), 84f, 84f);

        private GameObject LeaveDialog()
        {
            var dialog = Dialog.Build(panel.Transform, "LeaveDialog", Placement.Center(0f, 0f, 660f, 320f), "LEAVE WITHOUT APPLYING?",
                "NOTHING IS PAID OR SAVED. THE CAR TAKES BACK WHAT IS SAVED FOR IT; A PICK WITH NOTHING SAVED TO GO BACK TO STAYS UNTIL THE CAR IS REPLACED.",
                UiKit.Accent);
            UiKit.Button(dialog.Window, "Stay", "KEEP TUNING", Placement.BottomLeft(40f, 28f, 250f, 60f), UiKit.Neutral, dialog.Hide);
            UiKit.Button(dialog.Window, "Leave", "LEAVE", Placement.BottomRight(40f, 28f, 250f, 60f), UiKit.Danger, navigator.Leave);
            return dialog.Root;
        }
    }
}

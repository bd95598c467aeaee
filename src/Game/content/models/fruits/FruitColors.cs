/*
 * Holds fixed colours as red, green and blue bytes, created once when the class is first used and
 * read-only after that. Models and sign pictures read the same fields, so changing a value here
 * recolours both together.
 */
using Loam.Mathematics;

namespace Quillet.Content.Models;

/// <summary>The produce colours, shared by the fruit models and their sign pictures so a crate's sign matches what is in it.</summary>
public static class FruitColors
{
    /// <summary>
    /// The reds lie close together and differ mainly in blue: 36 for the tomato, 52 for the apple,
    /// 54 for the strawberry and 86 for the radish.
    /// </summary>
    public static readonly Color32 AppleRed = new(222, 44, 52);
    /// <summary>
    /// The yellows are told apart by green, which rises from 210 for corn to 222 for banana and 236
    /// for lemon.
    /// </summary>
    public static readonly Color32 BananaYellow = new(255, 222, 70);
    public static readonly Color32 CabbageGreen = new(150, 206, 104);
    public static readonly Color32 CabbagePale = new(200, 232, 150);
    public static readonly Color32 KaleStalk = new(226, 244, 206);
    public static readonly Color32 KaleLeaf = new(48, 140, 62);
    public static readonly Color32 CucumberGreen = new(44, 124, 52);
    public static readonly Color32 EggShell = new(246, 226, 196);
    public static readonly Color32 LeekWhite = new(240, 244, 226);
    public static readonly Color32 LeekGreen = new(70, 150, 70);
    /// <summary>
    /// Among the oranges green falls from 170 here to 140 for the orange, 124 for the pumpkin and
    /// 120 for the carrot; the last two are nearly the same, so shape has to tell them apart.
    /// </summary>
    public static readonly Color32 MangoOrange = new(255, 170, 40);
    public static readonly Color32 MangoBlush = new(236, 76, 52);
    public static readonly Color32 MangosteenPurple = new(96, 34, 70);
    public static readonly Color32 MelonRind = new(214, 196, 120);
    public static readonly Color32 MelonNet = new(120, 150, 80);
    public static readonly Color32 OnionSkin = new(204, 122, 58);
    public static readonly Color32 OrangePeel = new(255, 140, 20);
    public static readonly Color32 PapayaYellow = new(250, 190, 50);
    public static readonly Color32 PeachSkin = new(255, 176, 120);
    /// <summary>
    /// The blush keeps red near the skin's value and drops green from 176 to 100, which gives a
    /// warmer tone rather than just a darker one.
    /// </summary>
    public static readonly Color32 PeachBlush = new(240, 100, 90);
    public static readonly Color32 PearGreen = new(190, 214, 70);
    public static readonly Color32 PeaPod = new(112, 196, 74);
    public static readonly Color32 Pea = new(150, 226, 92);
    public static readonly Color32 PumpkinOrange = new(255, 124, 24);
    public static readonly Color32 RadishRed = new(226, 42, 86);
    public static readonly Color32 SpinachGreen = new(38, 116, 52);
    public static readonly Color32 StarfruitYellow = new(246, 224, 80);
    public static readonly Color32 TomatoRed = new(240, 50, 36);
    public static readonly Color32 DaikonWhite = new(246, 246, 236);
    public static readonly Color32 LemonYellow = new(255, 236, 50);
    public static readonly Color32 GrapePurple = new(124, 58, 160);
    public static readonly Color32 WatermelonGreen = new(54, 150, 60);
    /// <summary>
    /// Each channel is well below that of the green above, 86 against 150 in green, so the stripes
    /// stand out.
    /// </summary>
    public static readonly Color32 WatermelonStripe = new(24, 86, 36);
    public static readonly Color32 PineappleGold = new(226, 160, 40);
    public static readonly Color32 PineappleLeaf = new(60, 150, 80);
    public static readonly Color32 StrawberryRed = new(236, 30, 54);
    public static readonly Color32 Seed = new(255, 230, 120);
    public static readonly Color32 Gold = new(255, 196, 30);
    /// <summary>
    /// Lighter than the gold mainly through blue, 150 against 30, which moves it towards white.
    /// </summary>
    public static readonly Color32 GoldShine = new(255, 240, 150);
    public static readonly Color32 WheatGold = new(240, 190, 70);
    public static readonly Color32 CarrotOrange = new(255, 120, 20);
    public static readonly Color32 CandyPink = new(255, 110, 170);
    public static readonly Color32 CornYellow = new(255, 210, 50);
    public static readonly Color32 HuskGreen = new(150, 196, 90);
    public static readonly Color32 PetalViolet = new(186, 96, 240);
    public static readonly Color32 PetalPink = new(255, 140, 210);
    public static readonly Color32 DiamondBlue = new(120, 226, 255);
    public static readonly Color32 Stem = new(110, 74, 44);
    /// <summary>
    /// A general leaf green, lighter than the kale and spinach greens, which have their own fields.
    /// </summary>
    public static readonly Color32 Leaf = new(74, 170, 60);
}

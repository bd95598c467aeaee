namespace Quillet.Content.Models;

/// <summary>
/// Names of the model parts that minigames animate, found on a built model with
/// <c>ModelRig.FindPart</c> (which also reaches nested parts such as the nozzle on the sprayer).
/// Wheels spin about their local x, legs swing about their local x at the hip, the reel turns
/// about x, the sprayer turns about y.
/// </summary>
public static class PartNames
{
    public const string Body = "Body";
    public const string WheelFrontLeft = "WheelFL";
    public const string WheelFrontRight = "WheelFR";
    public const string WheelRearLeft = "WheelRL";
    public const string WheelRearRight = "WheelRR";
    public const string SeederArm = "SeederArm";
    public const string Sprayer = "Sprayer";
    public const string SprayNozzle = "SprayNozzle";
    public const string Reel = "Reel";
    public const string Head = "Head";
    public const string LegFrontLeft = "LegFL";
    public const string LegFrontRight = "LegFR";
    public const string LegBackLeft = "LegBL";
    public const string LegBackRight = "LegBR";
    public const string LegLeft = "LegL";
    public const string LegRight = "LegR";
    public const string WingLeft = "WingL";
    public const string WingRight = "WingR";

    /// <summary>A cow's tail, pivoting where it leaves the rump: it swishes about its local z.</summary>
    public const string Tail = "Tail";

    /// <summary>The pivot of a catalogue animal's whole body, under its root: it hops and bobs while the root moves it.</summary>
    public const string Rig = "Rig";

    /// <summary>The four wheels of a machine, front pair first.</summary>
    public static readonly string[] Wheels = [WheelFrontLeft, WheelFrontRight, WheelRearLeft, WheelRearRight];

    /// <summary>The four legs of a four-legged animal.</summary>
    public static readonly string[] FourLegs = [LegFrontLeft, LegFrontRight, LegBackLeft, LegBackRight];
}

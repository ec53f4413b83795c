using System.Numerics;
using static Tavvo.Desktop.Shapes;

namespace Tavvo.Desktop;

/// <summary>
/// The runner, drawn facing right in the mini-games' style: a run cycle of four frames ("Runner"
/// is the first, then "RunnerRun1" to "RunnerRun3": a leg reaching forward, passing under, the other
/// leg reaching, passing back) and a jump pose ("RunnerJump": knees tucked, arms thrown up).
/// </summary>
internal static class RunnerArt
{
    private static readonly Vector2 Hip = new(62, 104);
    private static readonly Vector2 Shoulder = new(62, 72);
    private const float Thigh = 25;
    private const float Shin = 25;
    private const float UpperArm = 24;
    private const float Forearm = 22;

    /// <summary>Angles in degrees from straight down, positive toward the front: thigh and shin of each leg, upper arm and forearm of each arm.</summary>
    private readonly record struct Pose(float FrontThigh, float FrontShin, float BackThigh, float BackShin,
        float FrontArm, float FrontForearm, float BackArm, float BackForearm, float Lift);

    private static readonly Pose[] Cycle =
    [
        new(32, 8, -30, -62, -50, 60, 50, 80, 0),
        new(6, -10, -8, -88, -12, 80, 14, 80, -4),
        new(-30, -62, 32, 8, 50, 80, -50, 60, 0),
        new(-8, -88, 6, -10, 14, 80, -12, 80, -4),
    ];

    private static readonly Pose Jump = new(62, -28, 30, -75, 115, 10, 235, 5, -6);

    public static bool Knows(string name) => name is "Runner" or "RunnerRun1" or "RunnerRun2" or "RunnerRun3" or "RunnerJump";

    public static ArtImage Draw(string name) => name switch
    {
        "RunnerRun1" => Draw(Cycle[1]),
        "RunnerRun2" => Draw(Cycle[2]),
        "RunnerRun3" => Draw(Cycle[3]),
        "RunnerJump" => Draw(Jump),
        _ => Draw(Cycle[0]),
    };

    private static ArtImage Draw(Pose p)
    {
        var c = new PixelCanvas(128, 160);
        var ink = Palette.Hex(0x2A1E3C);
        var lift = new Vector2(0, p.Lift);
        // The far limbs first and darker, then the body, then the near limbs.
        Leg(c, Hip + lift, p.BackThigh, p.BackShin, Palette.Hex(0x33407A), ink);
        Arm(c, Shoulder + lift, p.BackArm, p.BackForearm, Palette.Hex(0xB03A30), ink);
        var torso = RoundRect(40, 56 + p.Lift, 48, 58, 18);
        c.Fill(torso, Paint.Linear(40, 56, 88, 114, Palette.Hex(0xFF7A5C), Palette.Hex(0xD8443A)));
        c.Stroke(torso, 3, ink);
        Leg(c, Hip + lift, p.FrontThigh, p.FrontShin, Palette.Hex(0x4A5AA8), ink);
        var head = Circle(68, 34 + p.Lift, 24);
        c.Fill(head, Palette.Hex(0xFFD2A8));
        c.Stroke(head, 3, ink);
        c.Fill(Circle(68, 30 + p.Lift, 24).And(RoundRect(38, 4 + p.Lift, 60, 22, 0)), Palette.Hex(0x5A3A22));
        c.Fill(Circle(78, 36 + p.Lift, 3.5f), ink);
        Arm(c, Shoulder + lift, p.FrontArm, p.FrontForearm, Palette.Hex(0xFF8A6A), ink);
        return new ArtImage(c.Width, c.Height, c.ToBytes(), []);
    }

    private static void Leg(PixelCanvas c, Vector2 hip, float thigh, float shin, Vector4 color, Vector4 shoe)
    {
        var knee = hip + Toward(thigh) * Thigh;
        var foot = knee + Toward(shin) * Shin;
        c.Fill(Line(hip.X, hip.Y, knee.X, knee.Y, 15), color);
        c.Fill(Line(knee.X, knee.Y, foot.X, foot.Y, 13), color);
        // The shoe points forward, square to the shin.
        var toe = foot + Toward(shin + 90) * 12;
        c.Fill(Line(foot.X, foot.Y, toe.X, toe.Y, 12), shoe);
    }

    /// <summary>A sleeve outlined in ink, so an arm swinging over the shirt still reads.</summary>
    private static void Arm(PixelCanvas c, Vector2 shoulder, float upper, float fore, Vector4 color, Vector4 ink)
    {
        var elbow = shoulder + Toward(upper) * UpperArm;
        var hand = elbow + Toward(upper + fore) * Forearm;
        var sleeve = Line(shoulder.X, shoulder.Y, elbow.X, elbow.Y, 11).Or(Line(elbow.X, elbow.Y, hand.X, hand.Y, 10));
        c.Fill(sleeve, color);
        c.Stroke(sleeve, 2.5f, ink);
        c.Fill(Circle(hand.X, hand.Y, 6.5f), Palette.Hex(0xFFD2A8));
        c.Stroke(Circle(hand.X, hand.Y, 6.5f), 2, ink);
    }

    /// <summary>A unit step at <paramref name="degrees"/> from straight down (y grows downward), positive toward +x.</summary>
    private static Vector2 Toward(float degrees)
    {
        var r = degrees * MathF.PI / 180;
        return new Vector2(MathF.Sin(r), MathF.Cos(r));
    }
}

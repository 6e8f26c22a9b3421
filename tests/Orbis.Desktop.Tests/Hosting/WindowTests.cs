/*
 * Runs the program with a real window for five frames and inspects the screenshot it leaves, first
 * as raw PNG bytes and then as decoded pixels. The game and its scene come from
 * ProgramRunTests.TestGame, and everything is written under a temporary folder.
 */
using System.Buffers.Binary;
using Orbis.Desktop.Hosting;
using Raylib_cs;

namespace Orbis.Desktop.Tests.Hosting;

public sealed class WindowTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public WindowTests() => Directory.CreateDirectory(_folder.File("content/config"));

    public void Dispose() => _folder.Dispose();

    [DisplayFact]
    public void A_window_run_draws_its_frames_and_saves_the_last_one_as_a_png()
    {
        // Neither of these folders exists yet, so the run has to create the whole path before it
        // can save.
        var shot = _folder.File("shots/deeper/last.png");
        var error = new StringWriter();

        var code = OrbisApp.Run(
            ["--frames", "5", "--screenshot", shot, "--data-dir", _folder.File("data"), "--content", _folder.File("content")],
            new StringWriter(), error, ProgramRunTests.TestGame());

        Assert.True(code == 0, error.ToString());
        var png = File.ReadAllBytes(shot);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
        // A PNG has an 8-byte signature, then the header chunk's 4-byte length and 4-byte type, so
        // width starts at byte 16 and height at byte 20, both big-endian.
        Assert.Equal(WindowRunner.StartWidth, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(WindowRunner.StartHeight, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));

        // A game without a map draws no map: the frame is all sea.
        var image = Raylib.LoadImage(shot);
        try
        {
            var centre = Raylib.GetImageColor(image, image.Width / 2, image.Height / 2);
            var corner = Raylib.GetImageColor(image, 0, 0);
            Assert.Equal(centre, corner);
            Assert.True(centre.B > centre.R && centre.B > centre.G, $"expected a blue sea, got {centre}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}

/*
 * Checks how script text becomes a list of steps, without running any of them. Script.Parse
 * returns a script and an error; the tests expect the error to be null on success and the script
 * to be null on failure. The error text matters as much as the result, since it has to name the
 * file, the line and the reason.
 */
using Orbis.Desktop.Scripting;
using Orbis.Engine.Input;

namespace Orbis.Desktop.Tests.Scripting;

public class ScriptParseTests
{
    [Fact]
    public void Comments_and_blank_lines_are_skipped_and_each_command_keeps_its_line()
    {
        var (script, error) = Script.Parse("s.txt", "# set-up\n\nwait 0.5   # let it load\r\nclick GDPRScreen/acceptBtn\nkey escape\nquit\n");

        Assert.Null(error);
        Assert.Equal(new[] { (3, "wait"), (4, "click"), (5, "key"), (6, "quit") }, script!.Steps.Select(c => (c.Line, c.Name)));
        Assert.Equal(new[] { "0.5" }, script.Steps[0].Args);
    }

    [Fact]
    public void The_text_of_a_set_is_taken_whole_with_its_blanks_and_hash_signs()
    {
        var (script, _) = Script.Parse("s.txt", "set Colour text #3C8DDE and blue\nset Lives int 3 # three\n");

        // A text value runs to the end of its line, so a hash sign belongs to it, as a colour code
        // needs. For an int the hash still starts a comment, and "# three" is cut off below.
        Assert.Equal("#3C8DDE and blue", Script.TextValue(script!.Steps[0]));
        Assert.Equal(new[] { "Lives", "int", "3" }, script.Steps[1].Args);
    }

    [Theory]
    [InlineData("jump 3", "s.txt:2: unknown command 'jump'")]
    [InlineData("wait", "s.txt:2: wait: expected wait SECONDS")]
    [InlineData("wait soon", "s.txt:2: wait soon: 'soon' is not a number (SECONDS)")]
    [InlineData("wait -1", "s.txt:2: wait -1: SECONDS must be at least 0")]
    [InlineData("wait 1e30", "s.txt:2: wait 1e30: SECONDS must be at most 86400 (a day)")]
    [InlineData("wait 86400.5", "s.txt:2: wait 86400.5: SECONDS must be at most 86400 (a day)")]
    [InlineData("drag 1 2 3 4 1e9", "s.txt:2: drag 1 2 3 4 1e9: SECONDS must be at most 86400 (a day)")]
    [InlineData("drag 1 2 3", "s.txt:2: drag 1 2 3: expected drag X1 Y1 X2 Y2 [SECONDS]")]
    [InlineData("drag 1 2 3 four", "s.txt:2: drag 1 2 3 four: 'four' is not a number (a coordinate)")]
    [InlineData("key Banana", "s.txt:2: key Banana: no key is named 'Banana'")]
    [InlineData("tap-plane soon", "s.txt:2: tap-plane soon: 'soon' is not a number (SECONDS)")]
    [InlineData("tap-plane 1 2", "s.txt:2: tap-plane 1 2: expected tap-plane [SECONDS]")]
    [InlineData("key 42", "s.txt:2: key 42: no key is named '42'")]
    [InlineData("set Money int lots", "s.txt:2: set Money int lots: 'lots' is not a whole number")]
    [InlineData("set Money double 3", "s.txt:2: set Money double 3: the kind must be int, float or text, not 'double'")]
    [InlineData("quit now", "s.txt:2: quit now: expected quit")]
    [InlineData("effect boom 1 2", "s.txt:2: effect boom 1 2: no effect is named 'boom' (the effects are: explosion, hit, smoke, unit, building, win, stop, view)")]
    [InlineData("effect explosion", "s.txt:2: effect explosion: 'explosion' takes a ground point X Z")]
    [InlineData("effect hit 1", "s.txt:2: effect hit 1: 'hit' takes a ground point X Z")]
    [InlineData("effect win 1 2", "s.txt:2: effect win 1 2: 'win' takes no point")]
    [InlineData("effect smoke 1 far", "s.txt:2: effect smoke 1 far: 'far' is not a number (a coordinate)")]
    public void A_bad_line_is_named_before_anything_runs(string line, string expected)
    {
        // The bad line sits second, between two good ones, which gives the ":2:" in the expected
        // messages. The good lines do not save the script: one bad line rejects it whole.
        var (script, error) = Script.Parse("s.txt", "wait 1\n" + line + "\nquit\n");

        Assert.Null(script);
        Assert.StartsWith(expected, error);
    }

    [Fact]
    public void A_wait_of_a_whole_day_is_taken()
    {
        // The upper limit is inclusive: 86400 passes here, while 86400.5 is refused among the bad
        // lines above.
        var (script, error) = Script.Parse("s.txt", "wait 86400\n");

        Assert.Null(error);
        Assert.Equal(new[] { "86400" }, script!.Steps[0].Args);
    }

    [Theory]
    [InlineData("escape", Key.Escape)]
    [InlineData("F11", Key.F11)]
    [InlineData("7", Key.D7)]
    [InlineData("pageup", Key.PageUp)]
    public void Keys_are_named_in_any_case_and_digits_bare(string name, Key key)
    {
        // A single digit names the key on the digit row, so "7" gives D7. Longer numbers are not
        // names: "42" is refused above, though a plain enum parse would take it as a numeric
        // value.
        Assert.Equal(key, Script.ParseKey(name));
    }
}

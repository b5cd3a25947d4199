/*
 * Checks how Pattern turns a line of note tokens into timed notes, and how it reads or refuses a
 * single note name.
 */
namespace Springtail.Game.Tests.Audio;

public class PatternTests
{
    [Fact]
    public void Notes_start_on_their_slot_hold_through_dashes_and_stop_at_rests_and_bar_lines_take_no_slot()
    {
        var notes = Pattern.Parse("C4 - E4 . | F#4 - - Bb3 | . - A4");

        // Each tuple is start slot, length in slots and semitones from A4. F#4 starts at slot 4
        // and its two dashes make it 3 long; the dash in slot 9 follows a rest and lengthens
        // nothing.
        Assert.Equal([(0, 2, -9), (2, 1, -5), (4, 3, -3), (7, 1, -11), (10, 1, 0)], notes);
    }

    [Theory]
    [InlineData("A4", 0)]
    [InlineData("C5", 3)]
    [InlineData("C#5", 4)]
    [InlineData("Bb3", -11)]
    [InlineData("C2", -33)]
    public void Note_names_are_semitones_from_A4(string name, int semitones) => Assert.Equal(semitones, Pattern.Note(name));

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("Cx4")]
    [InlineData("C44")]
    [InlineData("")]
    public void A_token_that_is_no_note_is_refused(string name) => Assert.Throws<FormatException>(() => Pattern.Note(name));
}

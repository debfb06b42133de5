/*
 * Checks that six dogs written as head,tail,facing become a position only when the whole list
 * holds up, and that a position whose arrays disagree is reported. ParseDogs answers null and a
 * message for a bad list, while Fault answers null for a sound position. Each bad list differs
 * from the start position in one dog or in the number of dogs, so the message can be tied to that
 * change.
 */
namespace Hexhounds.Rules.Tests;

public class PositionCheckTests
{
    [Theory]
    [InlineData("8,4,2;29,33,3;17,16,0;20,21,5;6,1,1", "6 dogs are needed")]
    [InlineData("8,4;29,33,3;17,16,0;20,21,5;6,1,1;31,36,4", "dog 0: expected head,tail,facing")]
    [InlineData("8,4,x;29,33,3;17,16,0;20,21,5;6,1,1;31,36,4", "dog 0: expected head,tail,facing")]
    [InlineData("8,4,2;29,33,3;17,16,0;20,21,5;6,1,1;37,36,4", "dog 5: cell 37 is outside 1..36")]
    [InlineData("8,4,2;29,33,3;0,16,0;20,21,5;6,1,1;31,36,4", "dog 2: cell 0 is outside 1..36")]
    [InlineData("8,4,6;29,33,3;17,16,0;20,21,5;6,1,1;31,36,4", "dog 0: facing 6 is outside 0..5")]
    [InlineData("8,4,-1;29,33,3;17,16,0;20,21,5;6,1,1;31,36,4", "dog 0: facing -1 is outside 0..5")]
    [InlineData("8,4,1;29,33,3;17,16,0;20,21,5;6,1,1;31,36,4", "dog 0: tail 4 is not the cell behind head 8 for facing 1")]
    [InlineData("8,3,2;29,33,3;17,16,0;20,21,5;6,1,1;31,36,4", "dog 0: tail 3 is not the cell behind head 8 for facing 2")]
    [InlineData("8,4,2;29,33,3;17,16,0;20,21,5;6,1,1;8,4,2", "dog 5: cell 8 is already taken by dog 0")]
    [InlineData("8,4,2;29,33,3;17,16,0;20,21,5;6,1,1;4,3,0", "dog 5: cell 4 is already taken by dog 0")]
    public void Bad_dogs_are_refused_with_the_fault_named(string dogs, string fault)
    {
        Assert.Null(PositionCheck.ParseDogs(dogs, out string error));
        Assert.StartsWith(fault, error);
    }

    [Fact]
    public void The_start_position_reads_back_whole()
    {
        Nodas? position = PositionCheck.ParseDogs("8,4,2;29,33,3;17,16,0;20,21,5;6,1,1;31,36,4", out string error);
        Assert.Equal("", error);
        Assert.NotNull(position);
        Assert.Null(PositionCheck.Fault(position));
        Assert.True(position.SameAs(SearchCase.Start()));
    }

    [Fact]
    public void A_torn_position_is_reported()
    {
        Nodas position = SearchCase.Start();
        // Cell 5 is empty at the start and 6 is dog 1's head code (3 * 1 + 3), so a thirteenth
        // cell is filled.
        position.pos[5] = 6;
        Assert.Equal("13 cells are occupied instead of 12", PositionCheck.Fault(position));
        position = SearchCase.Start();
        // Head 17 and tail 16 stay, but with facing 1 the cell behind 17 is 10.
        position.k[2] = 1;
        Assert.StartsWith("dog 2's tail", PositionCheck.Fault(position));
    }
}

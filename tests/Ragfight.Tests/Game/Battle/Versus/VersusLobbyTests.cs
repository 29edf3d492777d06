using Ragfight.Game.Battle.Versus;
using Xunit;
using static Ragfight.Game.Battle.Versus.VersusDevice;

namespace Ragfight.Tests.Game.Battle.Versus;

public sealed class VersusLobbyTests
{
    public static TheoryData<VersusDevice[], int[], VersusDevice?, VersusDevice?> Joins => new()
    {
        // presses in order, seat each press got, then player 1's and player 2's devices
        { new[] { MouseAndWasd, ArrowKeys }, new[] { 0, 1 }, MouseAndWasd, ArrowKeys },
        { new[] { ArrowKeys, MouseAndWasd }, new[] { 1, 0 }, MouseAndWasd, ArrowKeys },
        { new[] { Gamepad1, Gamepad2 }, new[] { 0, 1 }, Gamepad1, Gamepad2 },
        { new[] { MouseAndWasd, Gamepad2 }, new[] { 0, 1 }, MouseAndWasd, Gamepad2 },
        // one keyboard and the only gamepad: the pad takes the seat left free
        { new[] { MouseAndWasd, Gamepad1 }, new[] { 0, 1 }, MouseAndWasd, Gamepad1 },
        { new[] { Gamepad2, ArrowKeys }, new[] { 1, 0 }, ArrowKeys, Gamepad2 },
        // a device already seated is not seated again, and a third device finds no seat
        { new[] { MouseAndWasd, MouseAndWasd, ArrowKeys, Gamepad1 }, new[] { 0, -1, 1, -1 }, MouseAndWasd, ArrowKeys },
        { new[] { Gamepad1 }, new[] { 0 }, Gamepad1, null },
    };

    [Theory]
    [MemberData(nameof(Joins))]
    public void Each_device_takes_its_own_seat_or_the_free_one_and_serves_one_player(
        VersusDevice[] presses, int[] seats, VersusDevice? first, VersusDevice? second)
    {
        var lobby = new VersusLobby();
        Assert.Equal(seats, presses.Select(lobby.Join).ToArray());
        Assert.Equal(first, lobby.DeviceOf(0));
        Assert.Equal(second, lobby.DeviceOf(1));
        Assert.Equal(first != null && second != null, lobby.IsFull);
    }

    [Fact]
    public void A_player_who_leaves_frees_the_seat_and_the_device()
    {
        var lobby = new VersusLobby();
        lobby.Join(Gamepad1);
        lobby.Join(ArrowKeys);
        lobby.Leave(0);

        Assert.Equal(-1, lobby.PlayerOn(Gamepad1));
        Assert.Equal(0, lobby.Join(MouseAndWasd));
        Assert.Equal(-1, lobby.Join(Gamepad1));
    }
}

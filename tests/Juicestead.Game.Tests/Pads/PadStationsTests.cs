/*
 * Checks that a field and a machine line bought through two chained pads end up running. The scene
 * is built with the farmer's money and an in-memory store, then the farmer is stood on the field
 * pad and afterwards on the machine pad, with game time run in between. A log sink gathers
 * problems along the way, and the end state is read from the built objects themselves.
 */
using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Storage;
using Juicestead.Game.Production.Fields;
using Juicestead.Game.Production.Machines;
using Juicestead.Game.Progression.Experience;
using Juicestead.Game.Progression.Pads;
using Juicestead.Game.Worlds;

namespace Juicestead.Game.Tests.Pads;

[Collection(Juicestead.Game.Tests.Core.StoreCollection.Name)]
public sealed class PadStationsTests
{
    private static readonly Vector3 FieldPadAt = new(-6, 0, 3);
    private static readonly Vector3 MachinePadAt = new(0, 0, 3);

    [Fact]
    public void A_field_and_a_machine_line_behind_chained_pads_come_up_working()
    {
        var errors = new List<string>();
        // Only warnings and worse are kept, so ordinary log lines don't fail the final check for
        // an empty list.
        void Sink(LogLevel level, string message) { if (level >= LogLevel.Warning) errors.Add(message); }
        Log.AddSink(Sink);
        try
        {
            WaterMelonScript field = null!;
            MachineLineParts line = null!;
            ObjectUnLocker fieldPad = null!, machinePad = null!;
            var scene = PadScene.Build(s =>
            {
                var farm = s.CreateObject("Farm");
                field = FieldBuilder.BuildWatermelonField(farm, "Field01", new Vector3(-6, 0, -3));
                line = MachineBuilder.WatermelonLine(farm, MachineBuilder.Registry(s, "Registry"), "Line", new Vector3(0, 0, -6));
                fieldPad = PadBuilder.Build(farm, "FieldPad01", FieldPadAt, 10, field.GameObject, typeOfXp: TypeOfXp.Field1Unlock);
                // This pad is built inactive and is chained to the field pad below, so the farmer
                // has to pay for the field first.
                machinePad = PadBuilder.Build(farm, "MachinePad01", MachinePadAt, 15, line.Root, typeOfXp: TypeOfXp.Machine1Unlock, active: false);
                PadBuilder.Chain(fieldPad, machinePad.GameObject);
                PadBuilder.Count(field.GameObject, CurrentObject.WaterMelonField);
                PadBuilder.Count(line.Root, CurrentObject.WaterMelonMachine);
            }, new MemoryKeyValueStore(), money: 25);

            scene.StandOn(FieldPadAt);
            scene.Run(3.5f);
            Assert.True(field.GameObject.ActiveSelf);
            scene.StandOn(MachinePadAt);
            scene.Run(3.5f);
            Assert.True(line.Root.ActiveSelf);
            scene.Run(1f);

            // The two prices use up the starting money exactly: 25 - 10 - 15 = 0.
            Assert.Equal(0, scene.Game.totalMoney.value);
            Assert.Equal(Vector3.One, line.Root.Transform.LocalScale);
            Assert.True(field.IsActiveAndEnabled);
            Assert.True(line.Line.IsActiveAndEnabled);
            Assert.Empty(errors);
        }
        finally
        {
            // The sink is taken off even when an assertion throws, or it would stay registered for
            // later tests.
            Log.RemoveSink(Sink);
        }
    }
}

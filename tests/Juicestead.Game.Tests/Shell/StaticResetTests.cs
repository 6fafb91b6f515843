using System.Reflection;
using System.Runtime.CompilerServices;
using Juicestead.Game.Core;
using Juicestead.Game.Session;
using Juicestead.Game.Session.Autoplay;
using Juicestead.Game.Tests.Core;

namespace Juicestead.Game.Tests.Shell;

[Collection(StoreCollection.Name)]
public class StaticResetTests
{
    // The store is set by whoever starts a game (the session, a test scene), not reset with the rest.
    private static readonly string[] SetByTheHost = { "DataManager._store" };

    [Fact]
    public void After_a_played_world_a_reset_puts_every_static_field_of_the_game_back_at_its_default()
    {
        using (var session = GameSession.Start(new SessionOptions { World = ScenesNames.FirstScene }))
        {
            AutoplayPlans.Attach(session, AutoplayPlans.Create("first-hour", session));
            session.RunHeadless(120);
            session.Quit();
        }

        GameStatics.ResetAll();

        var left = new List<string>();
        foreach (var field in MutableStaticFields(typeof(GameStatics).Assembly))
        {
            string name = $"{field.DeclaringType!.Name}.{field.Name}";
            if (SetByTheHost.Contains(name)) continue;
            object? value = field.GetValue(null);
            object? empty = field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null;
            if (!Equals(value, empty)) left.Add($"{name} = {value}");
        }
        Assert.Empty(left);
    }

    /// <summary>Every static field that is not read-only, auto-property backing fields and events included.</summary>
    private static IEnumerable<FieldInfo> MutableStaticFields(Assembly assembly)
    {
        const BindingFlags all = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var type in assembly.GetTypes())
        {
            // Lambda caches of the compiler are not state.
            if (type.ContainsGenericParameters || type.IsDefined(typeof(CompilerGeneratedAttribute))) continue;
            foreach (var field in type.GetFields(all))
            {
                if (field.IsInitOnly || field.IsLiteral) continue;
                yield return field;
            }
        }
    }
}

using System.Reflection;
using System.Runtime.Loader;
using Vortalin.Game.Bot;

namespace Vortalin.Hosting;

/// <summary>
/// A private copy of the game, the engine and the physics library in this process, for a thread that runs races
/// beside others. The game's own state is per runtime already, but Aether keeps scratch shapes in process-wide
/// statics that every physics step uses, so worlds on two threads of one copy would take turns at every step; each
/// copy has its own.
/// </summary>
public sealed class IsolatedGame
{
    private static readonly string[] Private = ["Vortalin.Game", "Vortalin.Engine", "Aether.Physics2D"];

    private readonly MethodInfo _run;

    public IsolatedGame(string name)
    {
        var context = new Context(name);
        var game = context.LoadFromAssemblyName(typeof(StageRunRow).Assembly.GetName());
        var rowType = game.GetType(typeof(StageRunRow).FullName!, throwOnError: true)!;
        _run = rowType.GetMethod(nameof(StageRunRow.Run), [typeof(int), typeof(int), typeof(int), typeof(int), typeof(float), typeof(bool)])
            ?? throw new MissingMethodException(rowType.FullName, nameof(StageRunRow.Run));
    }

    /// <summary><see cref="StageRunRow.Run(int, int, int)"/> in the copy, its row brought back field by field.</summary>
    public StageRunRow Run(int stage, int car, int level) => Run(stage, car, level, DriverSettings.Bot);

    /// <summary>The same with the driver given (passed as plain values: the copy has its own driver types).</summary>
    public StageRunRow Run(int stage, int car, int level, DriverSettings driving)
    {
        object row;
        try
        {
            row = _run.Invoke(null, [stage, car, level, (int)driving.Driver, driving.Reaction, driving.WatchCamera])!;
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            throw e.InnerException;
        }
        T Get<T>(string name) => (T)row.GetType().GetProperty(name)!.GetValue(row)!;
        return new StageRunRow(Get<int>(nameof(StageRunRow.Stage)), Get<int>(nameof(StageRunRow.Car)), Get<int>(nameof(StageRunRow.Level)),
            Get<string>(nameof(StageRunRow.Result)), (string?)row.GetType().GetProperty(nameof(StageRunRow.Reason))!.GetValue(row),
            Get<float>(nameof(StageRunRow.Distance)), Get<float>(nameof(StageRunRow.Time)), Get<float>(nameof(StageRunRow.FuelLeft)),
            Get<float>(nameof(StageRunRow.TimeLimit)), Get<bool>(nameof(StageRunRow.ShortTrack)), Get<int>(nameof(StageRunRow.Flips)))
        {
            FuelShare = Get<float>(nameof(StageRunRow.FuelShare)),
            AirFrames = Get<int>(nameof(StageRunRow.AirFrames)),
            GroundInView = Get<int>(nameof(StageRunRow.GroundInView)),
            SecondsAhead = (float?)row.GetType().GetProperty(nameof(StageRunRow.SecondsAhead))!.GetValue(row),
        };
    }

    /// <summary>Loads its own copy of the private assemblies from beside the program; everything else is shared.</summary>
    private sealed class Context(string name) : AssemblyLoadContext(name)
    {
        private readonly AssemblyDependencyResolver _resolver = new(typeof(IsolatedGame).Assembly.Location);

        protected override Assembly? Load(AssemblyName assemblyName)
        {
            if (!Private.Contains(assemblyName.Name)) return null;
            string path = _resolver.ResolveAssemblyToPath(assemblyName) ?? Path.Combine(AppContext.BaseDirectory, assemblyName.Name + ".dll");
            return LoadFromAssemblyPath(path);
        }
    }
}

using System.Runtime.Loader;
using Marrowgate.Interpreter;

namespace Marrowgate.Views.Tests;

/// <summary>An empty interface to put views on.</summary>
internal static class Desk
{
    public static Transform Root => SceneObject.Find("UIRoot")!.Transform.Child("UICanvas/BottomRoot");

    /// <summary>Plays a script twice, each time on a fresh desk: natively, then interpreted. It can capture nothing.</summary>
    public static void Play(Action<GameDriver> script)
    {
        foreach (bool isInterpreted in new[] { false, true })
        {
            Scenario.Play(new ScenarioOptions { Scene = "Widgets" }, game =>
            {
                ResourceManager.SetLoader(new TestLayouts());
                Scenes.Register(new SceneAsset("Desk", ResourceManager.LoadAssetSync<SceneObject>("UI/Desk")!));
                Scenes.Load("Desk", SceneMode.Single);
                game.Step();
                if (isInterpreted)
                    Interpret(script, game);
                else
                    script(game);
            });
        }
    }

    public static SceneObject Put(string layout) =>
        ResourceManager.LoadAssetSync<SceneObject>("UI/" + layout)!.Instantiate(Root);

    /// <summary>The first text of each object that a name fits, with blanks between.</summary>
    public static string Texts(this GameDriver game, string name) =>
        string.Join(" ", game.FindAll(name).ConvertAll(found => found.GetComponentInChildren<Text>()!.Value));

    private static void Interpret(Action<GameDriver> script, GameDriver game)
    {
        var tests = typeof(Desk).Assembly;
        var image = new MemoryStream(File.ReadAllBytes(tests.Location));
        var domain = new ScriptDomain(image, null, AssemblyLoadContext.GetLoadContext(tests)!);
        InterpreterDllLoader.Init(domain);
        var lambdas = domain.FindType(script.Method.DeclaringType!.FullName!)!;
        lambdas.FindMethod(script.Method.Name)!.Invoke(lambdas.CreateBare(), new object[] { game });
    }
}

using Engine.Core;
using Game.Foundation;

namespace Game.Content;

/// <summary>Registers the game's templates and its three scenes with a world; the app then loads <see cref="LoadingScenes.Boot"/>.</summary>
public static class GameContent
{
    public static void Register(World world)
    {
        RoadTemplates.Register(world.Resources);
        GateTemplates.Register(world.Resources);
        TrapTemplates.Register(world.Resources);
        HoleTemplates.Register(world.Resources);
        world.Scenes.Register(LoadingScenes.Boot, LoadingScenes.BuildBoot);
        world.Scenes.Register(SceneKeys.Loading, LoadingScenes.BuildLoading);
        world.Scenes.Register(SceneKeys.GamePlay, GamePlayScene.Build);
    }
}

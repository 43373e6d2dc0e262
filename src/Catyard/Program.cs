using Engine.Loop;
using Engine.Platform;

var world = new World(World.DefaultContentRoot);
var host = new HeadlessHost(world);
host.Run(1);
world.Quit();
Log.Info("[Catyard] exit");

global using Lanekeep.Engine;
global using Lanekeep.Engine.Animation;
global using Lanekeep.Engine.Audio;
global using Lanekeep.Engine.Content;
global using Lanekeep.Engine.Hosting;
global using Lanekeep.Engine.Rendering;
global using Lanekeep.Engine.Storage;
global using Object = Lanekeep.Engine.Object;
global using Random = Lanekeep.Engine.Random;

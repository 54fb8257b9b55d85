global using Xunit;
global using Lanekeep.Engine;
global using Lanekeep.Engine.Storage;

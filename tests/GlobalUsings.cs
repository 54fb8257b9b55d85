global using Xunit;
global using Lanekeep.Engine;
